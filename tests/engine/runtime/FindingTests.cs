/*
 * Specifies the lookups by tag, by type and through the hierarchy, above all how they treat
 * inactive objects and in what order they return matches. Each test builds a small scene in which
 * an inactive object would be the wrong answer for a default search. The type search test also
 * steps frames, to look up objects created during Update and objects already destroyed.
 */
namespace Lanekeep.Tests.Engine.Runtime;

public sealed class FindingTests : EngineTest
{
    private sealed class Marker : Behaviour
    {
    }

    private static GameObject Tagged(string name, string tag, bool active = true)
    {
        var go = new GameObject(name) { tag = tag };
        go.SetActive(active);
        return go;
    }

    [Fact]
    public void TagSearchesSeeActiveObjectsInCreationOrder()
    {
        // Created first and inactive, so it would be the first hit if the search did not skip
        // inactive objects.
        Tagged("a", "Unit", active: false);
        GameObject b = Tagged("b", "Unit");
        Tagged("x", "Other");
        GameObject c = Tagged("c", "Unit");

        Assert.Same(b, Object.FindWithTag("Unit"));
        Assert.Equal(new[] { b, c }, Object.FindGameObjectsWithTag("Unit"));
        Assert.Null(Object.FindWithTag("None"));
    }

    [Fact]
    public void TypeSearchesAreActiveOnlyUnlessAskedAndSeeObjectsMadeThisFrame()
    {
        var hidden = new GameObject("hidden");
        hidden.SetActive(false);
        Marker inactive = hidden.AddComponent<Marker>();
        Marker active = new GameObject("shown").AddComponent<Marker>();

        Assert.Same(active, Object.FindObjectOfType<Marker>());
        // With inactive objects included, creation order decides, and the hidden marker is the
        // older one.
        Assert.Same(inactive, Object.FindObjectOfType<Marker>(includeInactive: true));
        Assert.Equal(new[] { inactive, active }, Object.FindObjectsOfType<Marker>(true));

        Marker made = null!;
        new GameObject("spawner").AddComponent<Recorder>().onUpdate = _ =>
        {
            // The hook runs on every Update, and a second step follows; the guard keeps that step
            // from creating another marker.
            if (Time.frameCount != 1) return;
            made = new GameObject("late").AddComponent<Marker>();
            Assert.Contains(made, Object.FindObjectsOfType<Marker>());
        };
        host.Step();
        Assert.NotNull(made);
        Object.Destroy(active.gameObject);
        host.Step();
        // Even a search that includes inactive objects no longer returns a destroyed one once the
        // step is over.
        Assert.DoesNotContain(active, Object.FindObjectsOfType<Marker>(true));
    }

    [Fact]
    public void ComponentSearchesInParentsAndChildren()
    {
        var root = new GameObject("root");
        Marker rootMarker = root.AddComponent<Marker>();
        var middle = new GameObject("middle");
        middle.transform.SetParent(root.transform);
        var leafA = new GameObject("leafA");
        leafA.transform.SetParent(middle.transform);
        var leafB = new GameObject("leafB");
        leafB.transform.SetParent(middle.transform);
        Marker b = leafB.AddComponent<Marker>();
        leafB.SetActive(false);

        // Neither leafA nor middle carries a Marker, so the search climbs two levels to root.
        Assert.Same(rootMarker, leafA.GetComponentInParent<Marker>());
        // The search begins at the object itself, so root's own marker wins over those below it.
        Assert.Same(rootMarker, root.GetComponentInChildren<Marker>());
        Assert.Null(middle.GetComponentInChildren<Marker>());
        Assert.Same(b, middle.GetComponentInChildren<Marker>(includeInactive: true));
        Assert.Equal(new[] { rootMarker, b }, root.GetComponentsInChildren<Marker>(true));
        // The slash separates child names level by level, and the lookup reaches leafB although it
        // is inactive.
        Assert.Same(leafB.transform, root.transform.Find("middle/leafB"));
    }
}
