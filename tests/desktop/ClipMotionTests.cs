/*
 * Checks which motion a sequence name selects by looking only at poses: each name is sampled at a
 * few points of its run, and the offset, turn, scale, colour and alpha found there are turned back
 * into a family word. The theory compares that word with the expected one, so a change to the
 * poses can fail these tests as well as a change to the name matching.
 */
using Lanekeep.Desktop.Drawing;

namespace Lanekeep.Tests.Desktop;

/// <summary>The motion is read from the sequence name's words, whatever their case, first family first.</summary>
public sealed class ClipMotionTests
{
    [Theory]
    [InlineData("Death", "death")]
    [InlineData("unit_DIE_2", "death")]
    [InlineData("Attack", "attack")]
    [InlineData("killShot", "death")]        // dying is read before attacking
    [InlineData("Hurt", "hurt")]
    [InlineData("WALK_loop", "walk")]
    [InlineData("Spawn", "appear")]
    [InlineData("Hide", "hide")]
    [InlineData("Idle", "idle")]
    [InlineData("burst", "burst")]
    [InlineData("Explode_big", "burst")]
    [InlineData("rise", "rise")]
    [InlineData("swirl", "swirl")]
    [InlineData("", "other")]
    [InlineData("Taunt", "other")]
    public void TheSequenceNamePicksTheMotion(string sequence, string expected)
    {
        Assert.Equal(expected, Family(sequence));
    }

    /// <summary>
    /// The first match wins. Five families end at alpha 0, so turn, offset and scale must tell them
    /// apart.
    /// </summary>
    private static string Family(string sequence)
    {
        ClipMotion quarter = ClipMotion.For(sequence, 0.25f), end = ClipMotion.For(sequence, 1f);
        if (end.Alpha == 0f && end.Turn < -100f) return "swirl";
        if (end.Alpha == 0f && end.OffsetY > 0.5f) return "rise";
        if (end.Alpha == 0f && ClipMotion.For(sequence, 0f).ScaleX < 0.5f && end.ScaleX > 1f) return "burst";
        if (end.Alpha == 0f && end.Turn > 0f) return "death";
        if (quarter.OffsetX > 0.1f && quarter.Turn < 0f) return "attack";
        if (quarter.Redden > 0f) return "hurt";
        if (ClipMotion.For(sequence, 0.125f) is { OffsetY: > 0.04f, Turn: > 0f }) return "walk";
        if (ClipMotion.For(sequence, 0f).ScaleX == 0f && end.ScaleX == 1f) return "appear";
        if (end.ScaleX == 0f && end.Alpha == 0f) return "hide";
        if (quarter.OffsetY > 0f && quarter.ScaleX == 1f) return "idle";
        // No row expects "unknown", so a pose that fits nothing fails the test.
        return quarter.ScaleX > 1f ? "other" : "unknown";
    }
}
