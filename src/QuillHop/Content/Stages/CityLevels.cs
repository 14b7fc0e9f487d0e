namespace QuillHop.Content;

/// <summary>The City stage's levels: medal thresholds and challenges.</summary>
public static class CityLevels
{
    public static readonly StageLevels Table = new(3, new LevelContent[]
    {
        // bronze, silver, gold, special challenge
        new(260, 480, 700, "Get your head in the trash bin"),
        new(265, 490, 701, "Land on the bus shelter roof"),
        new(270, 500, 702, "Land on the container"),
        new(275, 510, 703, "Land on the road"),
        new(280, 520, 704, "Land on the street"),
        new(285, 530, 705, "Switch stance and land exactly 2 flips"),
        new(1090, 2160, 2950, "Make exactly 6 flips and don't crash"),
    },
    "Land in a red x2 zone 3 times",
    "Never land in a zone and don't crash");
}
