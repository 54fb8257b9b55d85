namespace Lanekeep.Engine.Storage;

/// <summary>A member type table entry before library ids are known (the library is a name, or null for the core library).</summary>
internal readonly record struct NrbfMemberDescriptor(NrbfBinaryType Kind, NrbfPrimitiveType Primitive, string? ClassName, string? Library);
