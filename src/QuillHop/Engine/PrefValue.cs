namespace QuillHop.Engine;

/// <summary>The three kinds of value the preference store holds.</summary>
public enum PrefKind : byte { Int, Float, Text }

/// <summary>One stored preference: its kind and its value.</summary>
public readonly record struct PrefValue(PrefKind Kind, int I, float F, string? S)
{
    public static PrefValue Int(int value) => new(PrefKind.Int, value, 0f, null);
    public static PrefValue Float(float value) => new(PrefKind.Float, 0, value, null);
    public static PrefValue Text(string value) => new(PrefKind.Text, 0, 0f, value);
}
