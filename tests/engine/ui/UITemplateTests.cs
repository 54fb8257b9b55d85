/*
 * Checks that instantiating a registered template gives an independent, working control. The
 * factory builds a slider and a button on one object, and the test then loads it by the same key,
 * copies it under a canvas and presses the copy.
 */
using Lanekeep.Engine.UI;

namespace Lanekeep.Tests.Engine.UI;

public class UITemplateTests : UITest
{
    [Fact]
    public void A_copied_template_points_at_its_own_parts_and_takes_the_pointer()
    {
        ContentStore.RegisterTemplate("Test/SliderPopup", () =>
        {
            var root = new GameObject("SliderPopup", typeof(RectTransform));
            var rt = (RectTransform)root.transform;
            rt.sizeDelta = new Vector2(400f, 40f);
            root.AddComponent<Image>();
            var fill = new GameObject("Fill", typeof(RectTransform));
            fill.transform.SetParent(rt, false);
            fill.AddComponent<Image>().raycastTarget = false;
            Slider s = root.AddComponent<Slider>();
            s.fillRect = (RectTransform)fill.transform;
            // The range comes before the value, because a value of 5 would be clamped to 1 by the
            // default maximum.
            s.maxValue = 10f;
            s.value = 5f;
            Button b = root.AddComponent<Button>();
            // Throws so that a listener carried over to the copy would make itself known when
            // invoked.
            b.onClick.AddListener(() => throw new InvalidOperationException("template listeners do not travel"));
            return root;
        });
        Canvas canvas = MakeCanvas();
        GameObject template = ContentStore.Load<GameObject>("Test/SliderPopup");

        GameObject copy = Object.Instantiate(template, canvas.transform);
        Slider slider = copy.GetComponent<Slider>()!;
        // References inside the template must be redirected to the copy's own children, or the
        // copy would move the template's fill.
        Assert.True(slider.fillRect!.IsChildOf(copy.transform));
        Assert.Equal(5f, slider.value);
        Assert.Equal(0, copy.GetComponent<Button>()!.onClick.listenerCount);

        var values = new List<float>();
        slider.onValueChanged.AddListener(values.Add);
        Vector2 centre = HeadlessHost.ScreenPositionOf(copy);
        host.PressAt(centre + new Vector2(100f, 0f));
        host.ReleaseAt(centre + new Vector2(100f, 0f));
        // The press is 100 right of the centre of a 400-wide track, so 300 / 400 of 10 gives 7.5.
        Assert.Equal(new[] { 7.5f }, values);
        Assert.Equal(0.75f, slider.fillRect.anchorMax.x, 3);
        Assert.Empty(host.Errors);
    }
}
