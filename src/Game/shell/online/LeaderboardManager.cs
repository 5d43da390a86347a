/*
 * Registers players, sends records and queries them through the platform's cloud service. Queries
 * go through find and records through send, and both wait in poll until the backend's task is
 * done. A null answer from the backend means failure, which the public methods turn into an empty
 * id, an empty list, a false flag or a count of 0. GetHistory instead leaves its callback
 * uncalled.
 */
using services;

namespace app;

/// <summary>The game's one door to the cloud backend. A failure gives an empty answer and is never shown.</summary>
public class LeaderboardManager : Singleton<LeaderboardManager>
{
    /// <summary>The names of the backend's classes, and of the preferences that go with them.</summary>
    public static class UserData
    {
        public const string USERDATA_KEY = "UserData";
        public const string HISTORY_KEY = "History";
        public const string ERROR_KEY = "Error";
        public const string MASTERDATA_KEY = "MasterData";
        public const string SEED = "seed";
        public const string OBJECT_ID = "objectId";
        public const string NAME = "Name";
        public const string HIGH_SCORE_CLASSIC = "classic";
        public const string HIGH_SCORE_ENDLESS = "endlsess";
        public const string CREATE_DATE = "createDate";
    }

    private const int RankingLength = 20;
    private const int HistoryPage = 1000;
    private const float PollSeconds = 0.1f;
    private const float SendPollSeconds = 0.01f;

    public string objectID { get; set; } = "";

    private static ICloudBackend backend => Platform.current.cloud;

    /// <summary>The new player's id, or an empty one.</summary>
    public static async Task<string> RegisterUser()
    {
        // An empty user object is saved just to obtain its id. On a null answer the method returns
        // before the preference is written, so an id stored earlier survives.
        if (await poll(backend.save(new CloudObject(UserData.USERDATA_KEY)), PollSeconds) is not { } id)
            return "";
        Preferences.set(UserData.OBJECT_ID, id);
        return id;
    }

    public static Task SendError(Error error) => send(UserData.ERROR_KEY, error.send);

    /// <summary>
    /// Returns without waiting for the upload. The record has already been copied by then, because
    /// send fills its object before its first wait.
    /// </summary>
    public static void SendHistory(HistoryMini history)
    {
        if (SystemManager.Instance.isEmptyID)
            Log.info("IDが未初期化です");
        else
            send(UserData.HISTORY_KEY, history.send).forget();
    }

    /// <summary>
    /// The pattern matches a list of exactly one record, so a failed query and an empty result both
    /// give false with seed 0.
    /// </summary>
    public static async Task<(bool succeeded, int seed)> GetMasterSeed() =>
        await find(new CloudQuery(UserData.MASTERDATA_KEY, limit: 1)) is [var master]
            ? (true, master[UserData.SEED].toInt())
            : (false, 0);

    /// <summary>Fills <paramref name="ranking"/> with the quickest clears of a world.</summary>
    public static async Task GetRanking(List<History> ranking, int worldID)
    {
        // Cleared before the query is awaited, so the list is empty while the answer is on its way
        // and stays empty if it fails.
        ranking.Clear();
        foreach (
            var found in await find(runsOf(worldID, cleared: true, RankingLength) with { orderBy = History.PLAYTIME })
                ?? []
        )
        {
            ranking.Add(new History());
            ranking[^1].recieve(found);
        }
    }

    /// <summary>Refills the first slots of <paramref name="historyList"/> with failed runs, and tells how many.</summary>
    public static async Task<int> GetHistoryList(History[] historyList, int worldID)
    {
        // The array's length is also the query's limit, so no more runs are asked for than there
        // are slots.
        var found = await find(runsOf(worldID, cleared: false, historyList.Length)) ?? [];
        // Zip stops at the shorter side: with 10 slots and 3 runs, the first 3 are overwritten,
        // the other 7 keep their old contents and the result is 3. The slots must already hold
        // objects, as none are created here.
        foreach (var (slot, each) in historyList.Zip(found))
            slot.recieve(each);
        return int.Min(found.Count, historyList.Length);
    }

    /// <summary>
    /// Fetches one page of up to 1000 records, starting after the first index of them. Pass 1000 to
    /// get the second page. An empty page still reaches the callback.
    /// </summary>
    public static void GetHistory(Action<List<CloudObject>> callback, int index)
    {
        fetch().forget();

        async Task fetch()
        {
            if (await find(new CloudQuery(UserData.HISTORY_KEY, HistoryPage) { skip = index }) is { } found)
                callback(found);
        }
    }

    public static void GetScoreListByStr(int num, Action<string>? callback) { }

    /// <summary>
    /// Both conditions must hold for a record to match. GetRanking adds its order to this query by
    /// a with expression.
    /// </summary>
    private static CloudQuery runsOf(int worldID, bool cleared, int limit) =>
        new(UserData.HISTORY_KEY, limit) { equalTo = { [History.WORLD_ID] = worldID, [History.CLEAR] = cleared } };

    private static Task<List<CloudObject>?> find(CloudQuery query) => poll(backend.find(query), PollSeconds);

    private static async Task send(string className, Action<CloudObject> fill)
    {
        var obj = new CloudObject(className);
        fill(obj);
        await poll(backend.save(obj), SendPollSeconds);
    }

    /// <summary>
    /// Checks the task at the given interval, and a task that is already done passes without a
    /// wait. The final await gives the result, or throws the exception if the task failed.
    /// </summary>
    private static async Task<T> poll<T>(Task<T> answer, float seconds)
    {
        while (!answer.IsCompleted)
            await Wait.seconds(seconds);
        return await answer;
    }
}
