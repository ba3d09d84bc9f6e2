/// <summary>An old event logger kept for its callers; events go through the analytics manager instead.</summary>
public static class Loger
{
    public static void FBLogEvent(string eventName) { }
}
