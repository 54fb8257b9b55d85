using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Lanekeep.Engine.Net;

/// <summary>
/// Public fields and properties in the order the source declares them (a base class's before its own),
/// whatever mix of fields and properties a record has.
/// </summary>
internal sealed class DeclarationOrderResolver : Content.ReflectionContractResolver
{
    public static readonly DeclarationOrderResolver Instance = new();

    protected override IList<JsonProperty> CreateProperties(Type type, MemberSerialization memberSerialization)
    {
        var properties = base.CreateProperties(type, memberSerialization);
        return properties
            .OrderBy(p => Depth(MemberOf(type, p)?.DeclaringType))
            .ThenBy(p => MemberOf(type, p)?.MetadataToken ?? int.MaxValue)
            .ToList();
    }

    private static MemberInfo? MemberOf(Type type, JsonProperty property) =>
        property.UnderlyingName is { } name
            ? type.GetMember(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).FirstOrDefault()
            : null;

    private static int Depth(Type? type)
    {
        int depth = 0;
        for (var t = type; t is not null; t = t.BaseType)
            depth++;
        return depth;
    }
}
