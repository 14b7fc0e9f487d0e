using QuillHop.Engine;

namespace QuillHop.Content;

/// <summary>
/// The looks the shop sells, shared by the shop screens and the athlete template:
/// character materials by "IndexPlayer", pet templates by "IndexPet".
/// </summary>
public static class Cosmetics
{
    /// <summary>Body colours of the five characters.</summary>
    public static readonly Material[] CharacterMaterials =
    {
        new("Classic", Colour.Rgb(235, 90, 60)),
        new("Ocean", Colour.Rgb(40, 120, 220)),
        new("Forest", Colour.Rgb(60, 170, 90)),
        new("Royal", Colour.Rgb(140, 70, 200)),
        new("Gold", Colour.Rgb(230, 180, 40)),
    };

    /// <summary>Pet templates (tagged "Pet"); filled in by the shop's content.</summary>
    public static readonly List<Prefab> PetPrefabs = new();
}
