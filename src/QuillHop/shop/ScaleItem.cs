namespace QuillHop;

/// <summary>Settings of the scale effect of the shop's paging: the centred item grows from normal to scaleTo over time seconds.</summary>
public sealed class ScaleItem
{
    public bool enabled;
    public float scaleNormal = 1f;
    public float scaleTo = 1.2f;
    public float time = 0.3f;
}
