/*
 * Checks which collider hears a press when several lie under the pointer, when the pointer moves
 * away, and when a button covers them. The constructor adds a main camera to the world that
 * PhysicsTest provides, since taps are given in world positions. Callbacks are read from the log
 * as frame, object and event.
 */
using Lanekeep.Engine.UI;

namespace Lanekeep.Tests.Engine.Physics;

public sealed class ColliderTapTests : PhysicsTest
{
    public ColliderTapTests()
    {
        var cam = new GameObject("Camera") { tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>().orthographicSize = 5f;
        cam.transform.position = new Vector3(0f, 0f, -10f);
    }

    /// <summary>
    /// The collider sits on the unit and the sprite on a child, so the drawing order that decides
    /// who is in front has to be found below the collider's own object.
    /// </summary>
    private static GameObject Drawn(string name, float x, int order, bool trigger = false)
    {
        GameObject unit = Box(name, x, 0f, w: 2f, h: 2f, trigger: trigger, body: RigidbodyType2D.Kinematic);
        var picture = new GameObject(name + " picture");
        picture.transform.SetParent(unit.transform, false);
        SpriteRenderer r = picture.AddComponent<SpriteRenderer>();
        r.sprite = Sprite.Get("units/knight");
        r.sortingOrder = order;
        return unit;
    }

    [Fact]
    public void ATapReachesTheFrontmostColliderEvenWhileTheGameIsPaused()
    {
        Drawn("Front", 0f, order: 5);
        Drawn("Behind", 0.5f, order: 1);
        GameObject reach = Box("Reach", 0.5f, 0f, w: 2f, h: 2f, trigger: true, parent: GameObject.Find("Behind")!.transform);
        host.Step();
        host.SetTimeScale(0f);
        log.Clear();

        // Front covers x from -1 to 1 and Behind from -0.5 to 1.5, so 0.4 lies on both and 1.3
        // misses Front. Each tap takes two frames, down and then up, even with time stopped.
        host.TapWorld(new Vector3(0.4f, 0f, 0f));
        host.TapWorld(new Vector3(1.3f, 0f, 0f));

        // The second tap is on Behind alone: its solid collider before the trigger child drawn with it.
        Assert.Equal(new[] { "2 Front down", "3 Front up", "4 Behind down", "5 Behind up" }, log);
        Assert.NotNull(reach);
    }

    [Fact]
    public void APressHeldWhileTheFingerMovesOffStillReleasesOnTheSameCollider()
    {
        Drawn("Knight", 0f, order: 0);
        host.Step();

        host.PressAt(HeadlessHost.ScreenPositionOfWorld(Vector3.zero));
        // The pointer leaves the knight while still pressed. The release four units away must
        // nevertheless go to the knight, since it took the press.
        host.PointerMove(HeadlessHost.ScreenPositionOfWorld(new Vector3(4f, 3f, 0f)));
        host.Step();
        host.ReleaseAt(HeadlessHost.ScreenPositionOfWorld(new Vector3(4f, 3f, 0f)));
        // A new tap on the same empty spot adds no line, so the knight's hold ended with the
        // release.
        host.TapWorld(new Vector3(4f, 3f, 0f));

        Assert.Equal(new[] { "2 Knight down", "4 Knight up" }, log);
    }

    [Fact]
    public void NoColliderHearsATapThatAButtonUnderThePointerTakes()
    {
        Drawn("Knight", 0f, order: 0);
        var canvasObject = new GameObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        var buttonObject = new GameObject("Pause", typeof(RectTransform));
        buttonObject.transform.SetParent(canvasObject.transform, false);
        var rt = (RectTransform)buttonObject.transform;
        rt.sizeDelta = new Vector2(200f, 200f);
        buttonObject.AddComponent<Image>();
        int clicks = 0;
        buttonObject.AddComponent<Button>().onClick.AddListener(() => clicks++);
        host.Step();

        // World zero is the middle of the camera's view, where the button lies over the knight.
        host.TapWorld(Vector3.zero);
        Assert.Equal(1, clicks);
        Assert.Empty(log);

        buttonObject.SetActive(false);
        host.TapWorld(Vector3.zero);
        // The first tap used frames 2 and 3 without leaving a line, so this one is logged on 4 and
        // 5.
        Assert.Equal(new[] { "4 Knight down", "5 Knight up" }, log);
    }
}
