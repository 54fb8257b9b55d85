/*
 * Classifies what an AudioRecord describes; its ToString prints the kind first.
 */
namespace Lanekeep.Engine.Audio;

public enum AudioRecordKind
{
    OneShot,
    Started,
    Stopping,
    Stopped,
    Parameter,
    BusMute,
}
