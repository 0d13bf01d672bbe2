/*
 * Selects whether a CameraEvent stops or resumes following; StopFollowing is the default value.
 */
namespace Vellomir.Framework;

public enum CameraEventType
{
    StopFollowing,
    StartFollowing,
}
