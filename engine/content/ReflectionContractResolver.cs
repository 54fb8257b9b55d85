using System.Reflection;
using Newtonsoft.Json.Serialization;

namespace Lanekeep.Engine.Content;

/// <summary>
/// A contract resolver that reads and writes members and makes objects through reflection. The default one
/// compiles a setter or getter for every member and a constructor for every class on first use, which is
/// worth it only for classes read over and over: records and the server's replies are read a few times each,
/// and at start the compiling (some thousand small methods) costs more than all the reading it speeds up.
/// </summary>
internal abstract class ReflectionContractResolver : DefaultContractResolver
{
    protected override IValueProvider CreateMemberValueProvider(MemberInfo member) => new ReflectionValueProvider(member);

    protected override JsonContract CreateContract(Type objectType)
    {
        JsonContract contract = base.CreateContract(objectType);
        if (contract.DefaultCreator is not null && contract.CreatedType is { IsAbstract: false, IsInterface: false } created)
            contract.DefaultCreator = () => Activator.CreateInstance(created, nonPublic: true)!;
        return contract;
    }
}
