namespace Bayline.Engine.Settings;

/// <summary>The type a key was last written with.</summary>
internal enum ValueKind { Int, Float, Text }

/// <summary>One key's value as the store keeps it in memory: its type and the value of that type.</summary>
internal readonly record struct StoredValue(ValueKind Kind, int Int, float Float, string? Text)
{
    public static StoredValue OfInt(int value) => new(ValueKind.Int, value, 0f, null);

    public static StoredValue OfFloat(float value) => new(ValueKind.Float, 0, value, null);

    public static StoredValue OfText(string value) => new(ValueKind.Text, 0, 0f, value);

    /// <summary>The name of the type as the database column holds it.</summary>
    public static string ColumnName(ValueKind kind) => kind switch
    {
        ValueKind.Int => "int",
        ValueKind.Float => "float",
        _ => "text",
    };

    /// <summary>Same type and same value; floats compare by bits, so NaN equals NaN and 0 differs from -0.</summary>
    public bool SameAs(StoredValue other) => Kind == other.Kind && Kind switch
    {
        ValueKind.Int => Int == other.Int,
        ValueKind.Float => BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float),
        _ => string.Equals(Text, other.Text, StringComparison.Ordinal),
    };
}
