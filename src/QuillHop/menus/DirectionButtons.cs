using System.Numerics;
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop;

/// <summary>An arrow of the stage carousel: a press pops its image and steps the carousel.</summary>
public partial class DirectionButtons : Component
{
    /// <summary>The arrow image; its object's name says the direction ("Image (1)" is the right arrow).</summary>
    public Image? image;

    public const string RightArrowName = "Image (1)";

    /// <summary>The pointer went down on the arrow.</summary>
    public void OnPointerDown()
    {
        if (image == null) return;
        image.Transform.LocalScale = new Vector3(1.8f);
        var models = Find(ObjectNames.Main)?.GetComponent<LvlModels>();
        if (models == null) return;
        if (image.Owner.Name == RightArrowName) models.GoRight();
        else models.GoLeft();
    }

    public override void Frame()
    {
        if (image == null) return;
        image.Transform.LocalScale = Mathx.Lerp(image.Transform.LocalScale, Vector3.One, GameTime.Delta * 10f);
    }

    public override void OnDisable()
    {
        if (image != null) image.Transform.LocalScale = Vector3.One;
    }
}
