/*
 * Names the player platforms; values run from zero in declaration order.
 */
namespace Lanekeep.Engine;

public enum RuntimePlatform
{
    WindowsPlayer,
    OSXPlayer,
    LinuxPlayer,
    Android,
    IPhonePlayer,
}
