/*
 * Sorts one flat list of scores into the boards by their ID and writes each board as two texts,
 * names and points.
 */
using services;

namespace app;

/// <summary>The game service's leaderboards, side by side.</summary>
public sealed class Leaderboards : Component
{
    /// <summary>One board: two columns with a line for each score.</summary>
    public sealed class Board
    {
        public string ID = "";
        public Text Names = null!;
        public Text Points = null!;
    }

    public Board[] Boards = [];

    public void show(IReadOnlyList<Score> scores)
    {
        foreach (var board in Boards)
        {
            // Both columns are built from this one list, so line n of each belongs to the same
            // score. Places follow the order in which the scores came in: the first is "1.",
            // whatever its points.
            var lines = scores.Where(score => score.board == board.ID).ToList();
            board.Points.text = string.Join('\n', lines.Select(score => score.points));
            board.Names.text =
                lines.Count == 0
                    ? TextManager.getText("leaderboards.empty")
                    : string.Join('\n', lines.Select((score, place) => $"{place + 1}. {score.player}"));
        }
    }

    public void onClose() => node.destroy();
}
