namespace QuillHop.Content;

/// <summary>The City stage's levels: medal thresholds and challenges.</summary>
public static class CityLevels
{
    public static readonly StageLevels Table = new(3, new LevelContent[]
    {
        // bronze, silver, gold, special challenge
        new(250, 400, 536, "Get your head in the trash bin"),
        new(252, 402, 538, "Land on the bus shelter roof"),
        new(254, 404, 540, "Land on the container"),
        new(256, 406, 542, "Land on the road"),
        new(258, 408, 544, "Land on the street"),
        new(260, 410, 546, "Switch stance and land exactly 2 flips"),
        new(1070, 1820, 2430, "Make exactly 6 flips and don't crash"),
    },
    "Land in a red x2 zone 3 times",
    "Never land in a zone and don't crash");
}
