using System.Reflection.Metadata;

namespace Lanekeep.Engine.Storage;

/// <summary>
/// The type and library names this engine puts into MS-NRBF streams, and the matching of a
/// name read from a stream against one of our own types. Core-library types are named as
/// the classic runtime named them ("mscorlib"), so other NRBF tools read the stream too.
/// </summary>
public static class NrbfTypeNames
{
    public const string CoreLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    public static bool IsCoreType(Type type) => Declaring(type).Assembly == typeof(object).Assembly;

    /// <summary>The type whose assembly names the library: arrays by their element, generics by their definition.</summary>
    private static Type Declaring(Type type)
    {
        while (type.HasElementType)
            type = type.GetElementType()!;
        return type.IsConstructedGenericType ? type.GetGenericTypeDefinition() : type;
    }

    /// <summary>The full type name as stored: nested types with '+', generic arguments assembly-qualified.</summary>
    public static string NameOf(Type type)
    {
        if (type.IsArray)
        {
            if (type.GetArrayRank() != 1 || !type.IsSZArray)
                throw new NotSupportedException($"Only one-dimensional zero-based arrays are stored ({type}).");
            return NameOf(type.GetElementType()!) + "[]";
        }
        if (type.IsConstructedGenericType)
        {
            var args = type.GetGenericArguments().Select(a => "[" + NameOf(a) + ", " + LibraryOf(a) + "]");
            return type.GetGenericTypeDefinition().FullName + "[" + string.Join(",", args) + "]";
        }
        return type.FullName ?? throw new NotSupportedException($"Type {type} has no full name.");
    }

    /// <summary>The library (assembly) name a type is stored under.</summary>
    public static string LibraryOf(Type type) => IsCoreType(type) ? CoreLibrary : Declaring(type).Assembly.FullName!;

    /// <summary>
    /// True when a name read from a stream denotes <paramref name="type"/>. Library names are
    /// ignored, so a file written by an older build of the same classes still matches.
    /// </summary>
    public static bool Matches(TypeName name, Type type)
    {
        if (type.IsArray)
            return name.IsSZArray && type.IsSZArray && Matches(name.GetElementType(), type.GetElementType()!);
        if (name.IsArray || name.IsPointer || name.IsByRef)
            return false;
        if (type.IsConstructedGenericType)
        {
            if (!name.IsConstructedGenericType)
                return false;
            if (name.GetGenericTypeDefinition().FullName != type.GetGenericTypeDefinition().FullName)
                return false;
            var nameArgs = name.GetGenericArguments();
            var typeArgs = type.GetGenericArguments();
            if (nameArgs.Length != typeArgs.Length)
                return false;
            for (var i = 0; i < typeArgs.Length; i++)
            {
                if (!Matches(nameArgs[i], typeArgs[i]))
                    return false;
            }
            return true;
        }
        return !name.IsConstructedGenericType && name.FullName == type.FullName;
    }

    /// <summary>The NRBF primitive code of a type, or null when it is not stored as a primitive. Enums store their underlying type.</summary>
    public static NrbfPrimitiveType? PrimitiveOf(Type type)
    {
        if (type.IsEnum)
            type = Enum.GetUnderlyingType(type);
        return Type.GetTypeCode(type) switch
        {
            TypeCode.Boolean => NrbfPrimitiveType.Boolean,
            TypeCode.Byte => NrbfPrimitiveType.Byte,
            TypeCode.SByte => NrbfPrimitiveType.SByte,
            TypeCode.Char => NrbfPrimitiveType.Char,
            TypeCode.Int16 => NrbfPrimitiveType.Int16,
            TypeCode.UInt16 => NrbfPrimitiveType.UInt16,
            TypeCode.Int32 => NrbfPrimitiveType.Int32,
            TypeCode.UInt32 => NrbfPrimitiveType.UInt32,
            TypeCode.Int64 => NrbfPrimitiveType.Int64,
            TypeCode.UInt64 => NrbfPrimitiveType.UInt64,
            TypeCode.Single => NrbfPrimitiveType.Single,
            TypeCode.Double => NrbfPrimitiveType.Double,
            TypeCode.Decimal => NrbfPrimitiveType.Decimal,
            TypeCode.DateTime => NrbfPrimitiveType.DateTime,
            _ when type == typeof(TimeSpan) => NrbfPrimitiveType.TimeSpan,
            _ => null,
        };
    }
}
