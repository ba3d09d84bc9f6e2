using Engine;

/// <summary>Carried by scenes made for other screen shapes and platforms; nothing to do on this game's screens.</summary>
public class Native_Status_Remote : Behaviour { }
