namespace QuillHop.Content;

/// <summary>The City stage's levels: medal thresholds and challenges.</summary>
public static class CityLevels
{
    public static readonly StageLevels Table = new(3, new LevelContent[]
    {
        // bronze, silver, gold, special challenge
        new(340, 530, 820, "Get your head in the trash bin"),
        new(340, 530, 820, "Land on the bus shelter roof"),
        new(340, 540, 830, "Land on the container"),
        new(340, 540, 830, "Land on the road"),
        new(345, 545, 840, "Land on the street"),
        new(280, 440, 685, "Switch stance and land exactly 2 flips"),
        new(2120, 3350, 5090, "Make exactly 6 flips and don't crash"),
    },
    "Land in a red x2 zone 3 times",
    "Never land in a zone and don't crash");
}
