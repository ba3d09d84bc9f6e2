namespace Game.Sound;

/// <summary>Plays one note into a buffer: start in seconds, pitch in Hz, gate length in seconds, velocity 0..1.</summary>
internal delegate void Instrument(SoundBuffer buffer, float start, float frequency, float length, float velocity);
