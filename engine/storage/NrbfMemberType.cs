namespace Lanekeep.Engine.Storage;

/// <summary>
/// One entry of a class record's member type table: the binary type plus its additional
/// information (a primitive code, a system class name, or a class name with its library id).
/// </summary>
public readonly record struct NrbfMemberType(
    NrbfBinaryType Kind,
    NrbfPrimitiveType Primitive = 0,
    string? ClassName = null,
    int LibraryId = 0)
{
    public static NrbfMemberType Of(NrbfPrimitiveType primitive) => new(NrbfBinaryType.Primitive, primitive);
    public static NrbfMemberType ArrayOf(NrbfPrimitiveType primitive) => new(NrbfBinaryType.PrimitiveArray, primitive);
    public static NrbfMemberType String => new(NrbfBinaryType.String);
    public static NrbfMemberType StringArray => new(NrbfBinaryType.StringArray);
    public static NrbfMemberType SystemClass(string name) => new(NrbfBinaryType.SystemClass, ClassName: name);
    public static NrbfMemberType Class(string name, int libraryId) => new(NrbfBinaryType.Class, ClassName: name, LibraryId: libraryId);
}
