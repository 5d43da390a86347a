using app.manager;
using workbench;

namespace tests;

/// <summary>A room of the cave laid by hand, '.' for floor and '#' for wall, and a hero in it who outlasts any beating.</summary>
internal static class Hall
{
    public static Driver launch(params string[] rows)
    {
        string laid = string.Join("\n", rows.Select(row => "        " + row));
        var game = new Driver(
            $$"""
            scene Hall:
              extends: MapScene
              /Stage/Map:
                RoomLayout:
                  Chips: Stages/Cave/Cave
                  Rows: |
            {{laid}}
            """
        ).launch("Hall").step(2);
        GameManager.player.initializeHP(1_000_000);
        return game;
    }
}
