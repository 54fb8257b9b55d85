namespace Lanekeep.Tests.Game.Battle.Harness;

/// <summary>
/// What the player does, by the battle clock (seconds since the countdown ended): steps at a moment and steps
/// repeated at an interval. <see cref="Begin"/> starts it over, so one script can play several battles.
/// </summary>
public sealed class BattleScript
{
    private readonly List<(double at, double every, double until, Action<BattleHarness> step)> steps = new();
    private double[] next = Array.Empty<double>();

    /// <summary>The player who never taps.</summary>
    public static BattleScript Idle => new();

    public BattleScript At(double seconds, Action<BattleHarness> step)
    {
        steps.Add((seconds, 0, seconds, step));
        return this;
    }

    public BattleScript Every(double seconds, Action<BattleHarness> step, double from = 0, double until = double.MaxValue)
    {
        steps.Add((from, seconds, until, step));
        return this;
    }

    internal void Begin() => next = steps.Select(s => s.at).ToArray();

    /// <summary>Runs every step that is due at <paramref name="now"/>, in the order they were written, until the battle ends.</summary>
    internal void Due(BattleHarness battle, double now)
    {
        for (int i = 0; i < steps.Count && !BattleEnd.IsOver; i++)
        {
            if (next[i] > now + 1e-9 || next[i] > steps[i].until)
                continue;
            var (_, every, _, step) = steps[i];
            next[i] = every > 0 ? next[i] + every : double.MaxValue;
            step(battle);
        }
    }
}
