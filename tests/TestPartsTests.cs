/*
 * Guards the table that splits the suite: one test checks how class names map to parts, the other
 * compares the part names with the project files on disk.
 */
namespace Lanekeep.Tests;

public sealed class TestPartsTests
{
    /// <summary>
    /// OnlineShop begins with the same letters as the Online prefix, but the next character is S,
    /// not a dot or plus, so it falls to the rest.
    /// </summary>
    [Theory]
    [InlineData("Lanekeep.Tests.Game.Online.LiveServerTests", "Online")]
    [InlineData("Lanekeep.Tests.Game.Online.TokenRenewalTests", "Battle")]        // the longer prefix wins
    [InlineData("Lanekeep.Tests.Game.Online.TokenRenewalTests+Nested", "Battle")]
    [InlineData("Lanekeep.Tests.Game.OnlineShop.Tests", TestParts.Rest)]          // a prefix ends at a dot
    [InlineData("Lanekeep.Tests.Engine.Runtime.RegistryTests", "Core")]
    [InlineData("Lanekeep.Tests.Somewhere.New.Tests", TestParts.Rest)]
    public void AClassBelongsToThePartOfTheLongestPrefixNamingItElseToTheRest(string className, string part) =>
        Assert.Equal(part, TestParts.Of(className));

    /// <summary>A part without a project would run nowhere: its tests would be lost without a failure.</summary>
    [Fact]
    public void EveryPartTheTableNamesHasItsProject()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the build output to the folder holding the solution; Parent is null at the
        // drive's root, which ends the search.
        while (!File.Exists(Path.Combine(root.FullName, "Lanekeep.sln")))
            root = root.Parent ?? throw new InvalidOperationException("The repository was not found above " + AppContext.BaseDirectory);
        string[] projects = Directory.GetFiles(Path.Combine(root.FullName, "tests", "parts"), "*.csproj", SearchOption.AllDirectories)
            .Select(f => Path.GetFileNameWithoutExtension(f)).ToArray();
        // Part Core, for example, needs a Lanekeep.Tests.Core.csproj somewhere below tests/parts.
        Assert.All(TestParts.Named, part => Assert.Contains("Lanekeep.Tests." + part, projects));
        Assert.Contains(TestPartFramework.Part, TestParts.Named);
    }
}
