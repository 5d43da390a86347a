/*
 * Tracks whether the enemy knows of the player as a three-state machine that updateSearch steps.
 * Coming within sight range in the same room gives Find, getting beyond the lost range gives Lost,
 * and Lost drops back to Search when its timer runs out.
 */
namespace app;

public partial class Enemy
{
    public enum SearchState
    {
        Search,
        Find,
        Lost,
    }

    public SearchState searchState { get; set; }
    public float lostTimer { get; set; }

    /// <summary>It has noticed the player and has not yet given up.</summary>
    public bool isFind => searchState != SearchState.Search;

    public bool isSameArea => currentRoom == GameManager.player.currentRoom;

    public void forceFind() => searchState = SearchState.Find;

    private void updateSearch(Vec2 place)
    {
        if (param == null)
            return;
        if (isPet)
        {
            forceFind();
            return;
        }
        float distanceSq = playerPosition.lengthXYSq(place);
        bool isInSight = distanceSq <= param.SearchRange.block().sq();
        switch (searchState)
        {
            case SearchState.Search when isInSight && isSameArea:
            // Range alone brings a lost player back to Find; the same-room test guards only the
            // first sighting.
            case SearchState.Lost when isInSight:
                searchState = SearchState.Find;
                break;
            case SearchState.Find when distanceSq >= param.LostRange.block().sq():
                searchState = SearchState.Lost;
                break;
            case SearchState.Find:
                // Clears time left over from an earlier Lost spell that ended in a new sighting.
                lostTimer = 0;
                break;
            case SearchState.Lost:
                lostTimer += deltaTime;
                if (lostTimer >= param.LostTimer)
                    (searchState, lostTimer) = (SearchState.Search, 0);
                break;
        }
    }
}
