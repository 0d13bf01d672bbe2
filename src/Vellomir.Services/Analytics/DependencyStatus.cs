namespace Vellomir.Services;

/// <summary>Outcome of the analytics dependency check; only <see cref="Available"/> lets the game use the services.</summary>
public enum DependencyStatus
{
    Available,
    UnavailableDisabled,
    UnavailableInvalid,
    UnavailableMissing,
    UnavailablePermission,
    UnavailableUpdating,
    UnavailableOther,
}
