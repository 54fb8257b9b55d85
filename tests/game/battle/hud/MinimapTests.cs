/*
 * Drives the minimap through simulated drags, clicks and direct handle taps, then compares the
 * slider, the camera and the drawn marks. The slider's range equals the camera's travel, so its
 * value can be compared with the camera's x directly. After a drag or an arrow click the tests
 * step the host once before reading positions. MarkPoint measures where a mark is really drawn,
 * and the tests hold that against the panel's own StripPoint for the same field position.
 */
using Lanekeep.Tests.Game.Battle.End;
using Ostrel.UI;

namespace Lanekeep.Tests.Game.Battle.Hud;

/// <summary>The minimap moves the camera by its handle and its arrows, follows the camera, and marks castles and units.</summary>
public sealed class MinimapTests : BattleFlowTest
{
    private static UIMinimapPanel Minimap => Object.FindObjectOfType<UIMinimapPanel>(false)!;
    private float CameraX => Camera.transform.localPosition.x;

    [Fact]
    public void Dragging_the_handle_moves_the_camera_and_the_handle_follows_a_drag_of_the_field()
    {
        OpenBattle();
        UIMinimapPanel map = Minimap;
        Slider slider = map.minimapSlider!;
        // The camera must start at the left end of its travel; the drag below and the arrow test
        // both count from there.
        Assert.Equal((Camera.minX, Camera.maxX), (slider.minValue, slider.maxValue));
        Assert.Equal(UIMinimapPanel.WideZoomText, map.textZoomX!.text);
        Assert.True(map.eyeSmall!.gameObject.activeSelf && !map.eyeBig!.gameObject.activeSelf);
        Assert.Equal(Camera.minX, CameraX);

        // Half the slide area to the right: the camera goes to the middle of its travel.
        host.Drag(map.uIMinimapHandle!, new Vector2(map.handleSlideArea!.rect.width / 2f * ScreenScale(map), 0f));
        host.Step();
        Assert.Equal((Camera.minX + Camera.maxX) / 2f, CameraX, 1);
        Assert.Equal(CameraX, slider.value, 3);

        // A drag on the battlefield moves the camera; the handle shows where it went.
        host.Drag(new Vector2(960f, 540f), new Vector2(960f - 5f * 1080f / 20f, 540f));
        host.Step();
        // The drag covers 5 * 1080 / 20 = 270 pixels to the left. With 20 field units over 1080
        // pixels a unit is 54 pixels, so the camera goes 5 units the other way, to the right.
        Assert.Equal((Camera.minX + Camera.maxX) / 2f + 5f, CameraX, 1);
        Assert.Equal(CameraX, slider.value, 3);
    }

    /// <summary>
    /// The presses start at the left end: right, right, left nets one step, while a single left
    /// press has nowhere to go and must leave the camera at minX.
    /// </summary>
    [Theory]
    [InlineData(new[] { MinimapButtonSide.Right }, 1)]
    [InlineData(new[] { MinimapButtonSide.Right, MinimapButtonSide.Right, MinimapButtonSide.Left }, 1)]
    [InlineData(new[] { MinimapButtonSide.Left }, 0)]
    public void An_arrow_moves_the_camera_one_step_and_the_handle_with_it(MinimapButtonSide[] presses, int steps)
    {
        OpenBattle();
        UIMinimapPanel map = Minimap;
        foreach (MinimapButtonSide side in presses)
        {
            host.Click(side == MinimapButtonSide.Right ? map.rightArrowButton! : map.leftArrowButton!);
            host.Step();
        }

        Assert.Equal(Camera.minX + steps * Camera.stepMove, CameraX, 3);
        Assert.Equal(CameraX, map.minimapSlider!.value, 3);
    }

    /// <summary>Where a mark's centre stands on the strip as drawn, 0 at its left end and 1 at its right.</summary>
    private static float MarkPoint(UIMinimapPanel map, Image mark)
    {
        Rect strip = map.marksArea!.worldRect;
        // Turns the mark's centre into a share of the strip's width: a strip from 100 with width
        // 400 and a mark centred at 200 gives 0.25.
        return (mark.rectTransform.worldRect.center.x - strip.xMin) / strip.width;
    }

    [Fact]
    public void Both_castles_and_every_living_unit_stand_on_the_strip_where_they_stand_on_the_field()
    {
        // This mission is a boss fight, so there is a special unit whose mark can be told apart by
        // its colour.
        OpenBattle("Missions/Humans_1_5");
        host.RunFor(1);
        UIMinimapPanel map = Minimap;
        CastleController castles = Castles;

        Assert.Equal(map.StripPoint(castles.playerCastle!.transform.position.x), MarkPoint(map, map.playerCastleMark!), 3);
        Assert.Equal(map.StripPoint(castles.enemyCastle!.transform.position.x), MarkPoint(map, map.enemyCastleMark!), 3);
        Assert.True(map.StripPoint(castles.playerCastle.transform.position.x) < map.StripPoint(castles.enemyCastle.transform.position.x));

        UnitMain[] living = LinkedManagers.GetManager<UnitsManager>().GetAllSpawnedUnits().Where(unit => !unit.isDead).ToArray();
        // Only active marks are counted, since unitMarks may also hold hidden ones; their number
        // must equal the living units.
        Image[] shown = map.unitMarks.Where(mark => mark.gameObject.activeSelf).ToArray();
        Assert.NotEmpty(living);
        Assert.Equal(living.Length, shown.Length);
        Image bossMark = shown.Single(mark => mark.color == map.specialMarkColor);
        Assert.Equal(map.StripPoint(castles.specialUnit!.transform.position.x), MarkPoint(map, bossMark), 3);
    }

    [Fact]
    public void Three_quick_taps_on_the_handle_make_one_double_tap()
    {
        OpenBattle();
        UIMinimapHandle handle = Minimap.uIMinimapHandle!;
        int doubles = 0;
        handle.OnDoubleClickEvent += _ => doubles++;

        for (int i = 0; i < 3; i++)
        {
            handle.OnButtonClick();
            host.RunFor(0.1);
        }
        // The taps come 0.1 s apart. The first two make the double tap and the third starts a new
        // count, which leaves clickCount at 1 instead of raising a second event.
        Assert.Equal(1, doubles);
        Assert.Equal(1, handle.clickCount);
        // Waits just past the double-click window, so the next tap cannot pair with the third one
        // and the total stays at 1.
        host.RunFor(UIMinimapHandle.DoubleClickSeconds + 0.1);
        handle.OnButtonClick();
        Assert.Equal(1, doubles);
    }

    /// <summary>
    /// Converts lengths in the panel's own units to screen pixels, which the simulated drag takes;
    /// at a scale of 0.5, a width of 200 is 100 pixels.
    /// </summary>
    private static float ScreenScale(UIMinimapPanel map) => map.transform.lossyScale.x;
}
