namespace Platform.RemoteConfig;

/// <summary>
/// The app layer that remote configuration and analytics share: one dependency check that both
/// services need before they start.
/// </summary>
public interface IServiceApp
{
    /// <summary>Checks (and where it can, fixes) what the services need; the task may complete on any thread.</summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();
}
