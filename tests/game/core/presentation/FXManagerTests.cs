/*
 * Follows battle effects from creation to removal in a running battle scene. StartBattle has to
 * come first, since the Effects manager and its container belong to the battle. A test then
 * creates an effect at a spot, advances the host and counts the FX objects left. Their lifetimes
 * run on scaled time, and the earlier of clip end and spawner time removes them.
 */
using Lanekeep.Engine.Animation;
using Lanekeep.Tests.Game.Battle;

namespace Lanekeep.Tests.Game.Core.Presentation;

public sealed class FXManagerTests : BattleSceneTest
{
    /// <summary>
    /// The nested initialiser moves the transform the new object already has. The non-zero y makes
    /// an effect left at the origin stand out.
    /// </summary>
    private Transform Spot(float x) => new GameObject("Spot") { transform = { position = new Vector3(x, -5f, 0f) } }.transform;

    [Theory]
    [InlineData(FXManager.MergeId)]
    [InlineData(FXManager.ImpactId)]
    [InlineData(FXManager.RegenId)]
    [InlineData(FXManager.MissId)]
    public void EachEffectAppearsInTheContainerAtItsSpotAndIsGoneWithinASecond(string id)
    {
        StartBattle();
        Transform spot = Spot(3f);
        // The last arm serves MissId, the one id in the data without an arm of its own.
        Action create = id switch
        {
            FXManager.MergeId => () => Effects.CreateMergeFX(spot),
            FXManager.ImpactId => () => Effects.CreateImpactFX(spot),
            FXManager.RegenId => () => Effects.CreateRegenFX(spot),
            _ => () => Effects.CreateMissFX(spot),
        };
        create();

        FX fx = Assert.Single(Object.FindObjectsOfType<FX>());
        Assert.Same(Effects.fxContainer, fx.transform.parent);
        Assert.Equal(spot.position, fx.transform.position);
        Assert.Equal(FXManager.ContainerName, Effects.fxContainer.name);
        Assert.NotNull(fx.GetComponentInChildren<ClipPlayer>());

        // The merge effect's clip lasts a full second, so the extra 0.05 s lets the slowest case
        // finish.
        host.RunFor(1.05);
        Assert.Empty(Object.FindObjectsOfType<FX>());
    }

    [Theory]
    // The merge effect's clip (1 s) ends long before the spawner's 10 s.
    [InlineData(FXManager.MergeId, 1.0)]
    // The healing glow's spawner time (0.3 s) ends before its clip (0.6 s).
    [InlineData(FXManager.RegenId, 0.3)]
    public void AnEffectIsRemovedByTheFirstOfItsTimers(string id, double lifetime)
    {
        StartBattle();
        if (id == FXManager.MergeId) Effects.CreateMergeFX(Spot(0f));
        else Effects.CreateRegenFX(Spot(0f));

        // The checks sit 0.05 s either side of the lifetime: for the merge effect there is one at
        // 0.95 s and none at 1.05 s, for the glow one at 0.25 s and none at 0.35 s.
        host.RunFor(lifetime - 0.05);
        Assert.Single(Object.FindObjectsOfType<FX>());
        host.RunFor(0.1);
        Assert.Empty(Object.FindObjectsOfType<FX>());
    }

    [Fact]
    public void TheExplosionStandsAtTheTopLevelAndAnUnknownIdIsLoggedNotThrown()
    {
        StartBattle();
        FX? explosion = Effects.CreateFXFromID(FXManager.ExploseId, Spot(-2f));
        Assert.NotNull(explosion);
        // Unlike the effects above, the explosion isn't put in the container.
        Assert.Null(explosion!.transform.parent);
        Assert.Equal(-2f, explosion.transform.position.x);

        // An id that isn't known gives null and an error in the log, so callers must be ready for
        // null.
        Assert.Null(Effects.CreateFXFromID("Confetti", Spot(0f)));
        Assert.Contains(host.Errors, e => e.message.Contains("\"Confetti\""));
        host.ClearLog();
    }

    [Fact]
    public void AnEffectMissingFromTheTableIsSimplyNotShown()
    {
        StartBattle();
        // A new table without the healing row replaces the old one; the id itself remains a known
        // one.
        Effects.fxProps = new FXProps { allFx = Effects.fxProps.allFx.Where(row => row.fxID != FXManager.RegenId).ToList() };

        Effects.CreateRegenFX(Spot(0f));
        Assert.Null(Effects.GetFX(FXManager.RegenId));
        Assert.Empty(Object.FindObjectsOfType<FX>());
        // A known id without a row is passed over silently, whereas an unknown id is logged as an
        // error.
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void EffectsHoldStillWhileTheGameIsPaused()
    {
        StartBattle();
        Effects.CreateImpactFX(Spot(0f));
        host.SetTimeScale(0f);
        // Two seconds is longer than the effect would last in running time, so its presence shows
        // that its timers have stopped.
        host.RunFor(2.0);
        Assert.Single(Object.FindObjectsOfType<FX>());
        host.SetTimeScale(1f);
        // Half a second of running time is enough for the impact effect to finish.
        host.RunFor(0.5);
        Assert.Empty(Object.FindObjectsOfType<FX>());
    }
}
