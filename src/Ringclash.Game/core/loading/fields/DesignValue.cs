using System.Text.Json;

namespace Ringclash.Game;

/// <summary>The kinds of value a design file can give a field; the shape check reads each kind its own way.</summary>
internal enum DesignKind { Whole, Number, Flag, Text, Member, Colour, Point, Point3, List, Group }

/// <summary>
/// What one field of a design record holds, as the shape check and the reader need to know it. The
/// tables of <see cref="DesignTables"/> name every field with its value, so loading a design file reads
/// no type's members at run time.
/// </summary>
internal abstract class DesignValue(DesignKind kind)
{
    public DesignKind Kind { get; } = kind;

    /// <summary>The type the game holds the value in, for the tests that hold the tables to the records.</summary>
    public abstract Type Type { get; }
}

/// <summary>A value read as a <typeparamref name="V"/> from a file the shape check has passed.</summary>
internal abstract class DesignValue<V>(DesignKind kind) : DesignValue(kind)
{
    public override Type Type => typeof(V);

    /// <summary>Reads the value as the shape check let it through; it cannot fail on a checked file.</summary>
    public abstract V Read(JsonElement value);
}
