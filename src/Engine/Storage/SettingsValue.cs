namespace Zelvar.Engine.Storage;

/// <summary>The three kinds of value the settings store holds.</summary>
internal enum SettingsKind { Int, Float, String }

/// <summary>One typed value of the settings store.</summary>
internal readonly struct SettingsValue
{
    SettingsValue(SettingsKind kind, int i, float f, string? s) { Kind = kind; Int = i; Float = f; String = s; }

    public SettingsKind Kind { get; }
    public int Int { get; }
    public float Float { get; }
    public string? String { get; }

    public static SettingsValue Of(int value) => new(SettingsKind.Int, value, 0f, null);
    public static SettingsValue Of(float value) => new(SettingsKind.Float, 0, value, null);
    public static SettingsValue Of(string value) => new(SettingsKind.String, 0, 0f, value);

    /// <summary>Same kind and the same value to the bit, so that -0 replaces 0 and one NaN another.</summary>
    public bool Same(SettingsValue other) =>
        Kind == other.Kind && Int == other.Int
        && BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float)
        && string.Equals(String, other.String, StringComparison.Ordinal);
}
