using Lanekeep.Engine.UI;

namespace Lanekeep.Tests.Engine.UI;

/// <summary>
/// A change lays out again only what it can move: an element moved under a parent that does not arrange its
/// children leaves the rest of its canvas as it was, while a change inside a layout group still rearranges the
/// group and every group above that sizes itself from it.
/// </summary>
public class PartLayoutTests : UITest
{
    /// <summary>Counts how often layout asks it for its size.</summary>
    private sealed class CountingElement : UIBehaviour, ILayoutElement
    {
        public int asked;
        public void CalculateLayoutInputHorizontal() => asked++;
        public void CalculateLayoutInputVertical() { }
        public float minWidth => 20f;
        public float preferredWidth => 20f;
        public float flexibleWidth => -1f;
        public float minHeight => 20f;
        public float preferredHeight => 20f;
        public float flexibleHeight => -1f;
        public int layoutPriority => 1;
    }

    private static VerticalLayoutGroup Column(Component parent, string name, float x, float y)
    {
        RectTransform rt = MakeBox(parent, name, x, y, 100f, 100f);
        VerticalLayoutGroup column = rt.gameObject.AddComponent<VerticalLayoutGroup>();
        rt.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        return column;
    }

    [Fact]
    public void Moving_a_mark_on_a_strip_leaves_the_rest_of_the_canvas_alone_and_lands_where_it_was_put()
    {
        Canvas canvas = MakeCanvas();
        RectTransform strip = MakeBox(canvas, "strip", 100f, 100f, 400f, 40f);
        RectTransform mark = MakeBox(strip, "mark", 0f, 0f, 10f, 10f);
        CountingElement other = MakeBox(Column(canvas, "panel", 600f, 100f), "row", 0f, 0f, 50f, 20f).gameObject.AddComponent<CountingElement>();
        _ = other.rectTransform.rect;
        int before = other.asked;

        for (int i = 1; i <= 5; i++)
        {
            mark.anchoredPosition = new Vector2(i * 50f, 5f);
            mark.localScale = new Vector3(1.5f, 1.5f, 1f);
            AssertRect(new Rect(100f + i * 50f, 105f, 15f, 15f), mark.worldRect);
            _ = other.rectTransform.rect;
        }
        Assert.Equal(before, other.asked);

        // A change the whole screen sees still reaches everything.
        Screen.SetSize(1280, 720);
        _ = other.rectTransform.rect;
        Assert.True(other.asked > before);
    }

    private sealed record Columns(RectTransform outer, RectTransform inner, RectTransform second, RectTransform after)
    {
        /// <summary>The inner column's size, then where the element after it and the outer column stand, from the outer column's corner.</summary>
        public string Shape()
        {
            Rect o = outer.worldRect, a = after.worldRect;
            return FormattableString.Invariant($"{inner.rect.width:0.#}x{inner.rect.height:0.#} after {a.x - o.x:0.#},{a.y - o.y:0.#} outer {o.width:0.#}x{o.height:0.#}");
        }
    }

    /// <summary>Two nested columns sized to their content, the inner one holding <paramref name="rows"/> rows, then one more element.</summary>
    private static Columns Build(Canvas canvas, float x, int rows, float firstHeight = 20f)
    {
        VerticalLayoutGroup outer = Column(canvas, "outer", x, 100f);
        VerticalLayoutGroup inner = Column(outer, "inner", 0f, 0f);
        RectTransform second = null!;
        for (int i = 0; i < rows; i++)
            second = MakeBox(inner, "row " + i, 0f, 0f, 50f, i == 0 ? firstHeight : 20f);
        RectTransform after = MakeBox(outer, "after", 0f, 0f, 50f, 30f);
        return new Columns(outer.rectTransform, inner.rectTransform, second, after);
    }

    [Theory]
    [InlineData("grow")]
    [InlineData("hide")]
    [InlineData("add")]
    [InlineData("destroy")]
    public void A_change_inside_a_group_rearranges_every_group_that_sizes_itself_from_it_as_if_built_so(string change)
    {
        Canvas canvas = MakeCanvas();
        Columns changed = Build(canvas, 100f, rows: 2);
        string before = changed.Shape();
        Columns expected = change switch
        {
            "grow" => Build(canvas, 600f, rows: 2, firstHeight: 60f),
            "hide" or "destroy" => Build(canvas, 600f, rows: 1),
            _ => Build(canvas, 600f, rows: 3),
        };
        switch (change)
        {
            case "grow":
                ((RectTransform)changed.inner.GetChild(0)).sizeDelta = new Vector2(50f, 60f);
                break;
            case "hide":
                changed.second.gameObject.SetActive(false);
                break;
            case "add":
                Object.Instantiate(changed.second.gameObject, changed.inner);
                break;
            case "destroy":
                Object.Destroy(changed.second.gameObject);
                host.Step();
                break;
        }

        Assert.Equal(expected.Shape(), changed.Shape());
        Assert.NotEqual(before, changed.Shape());
    }
}
