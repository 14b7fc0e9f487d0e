namespace QuillHop;

/// <summary>Availability of the cloud services' client libraries.</summary>
public enum DependencyStatus { Available, UnavailableDisabled, UnavailableInvalid, UnavailableMissing, UnavailablePermission, UnavailableUpdating, UnavailableUpdaterequired, UnavailableOther }

/// <summary>
/// Entry point of the cloud services' client libraries. The desktop stand-ins need nothing
/// installed, so the dependency check always answers that they are available.
/// </summary>
public static class CloudServices
{
    /// <summary>Checks (and where possible repairs) the libraries' dependencies.</summary>
    public static Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(DependencyStatus.Available);
}
