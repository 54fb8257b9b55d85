namespace Lanekeep.Engine;

/// <summary>Marks a non-public field that <see cref="Object.Instantiate{T}(T)"/> copies and the content store reads.</summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false, Inherited = true)]
public sealed class SerializeFieldAttribute : Attribute
{
}
