using QuillHop.Engine;

namespace QuillHop.Content;

/// <summary>
/// The looks the shop sells, shared by the shop screens and the athlete template:
/// character materials by "IndexPlayer", pet templates by "IndexPet".
/// </summary>
public static class Cosmetics
{
    /// <summary>Body materials of the five characters, by "IndexPlayer".</summary>
    public static readonly Material[] CharacterMaterials =
    {
        new("Classic", Colour.Rgb(235, 90, 60)),
        new("Ocean", Colour.Rgb(40, 120, 220)),
        new("Forest", Colour.Rgb(60, 170, 90)),
        new("Royal", Colour.Rgb(140, 70, 200)),
        new("Gold", Colour.Rgb(230, 180, 40)) { Emission = new Colour(0.12f, 0.09f, 0.02f) },
    };

    /// <summary>Names the shop shows for the characters.</summary>
    public static readonly string[] CharacterTitles = { "CLASSIC", "OCEAN", "FOREST", "ROYAL", "GOLD" };

    /// <summary>Pet templates (tagged "Pet"), by "IndexPet"; filled in when the shop's content registers.</summary>
    public static readonly List<Prefab> PetPrefabs = new();

    /// <summary>Path of pet template i.</summary>
    public static string PetPath(int i) => "Prefabs/Pets/Pet" + i;

    /// <summary>The character material for a stored "IndexPlayer", the first one when the index is out of range.</summary>
    public static Material CharacterMaterial(int index)
        => CharacterMaterials[index >= 0 && index < CharacterMaterials.Length ? index : 0];

    /// <summary>The pet template for a stored "IndexPet", or null when the index is out of range.</summary>
    public static Prefab? Pet(int index) => index >= 0 && index < PetPrefabs.Count ? PetPrefabs[index] : null;
}
