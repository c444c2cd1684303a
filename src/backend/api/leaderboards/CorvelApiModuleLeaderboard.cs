namespace Quenza.Corvel.Api;

/// <summary>Pages of a leaderboard, by place or by score, and the player's place on it.</summary>
public sealed class CorvelApiModuleLeaderboard(AbstractCorvelApiService service) : CorvelApiModule(service)
{
    public delegate void GetCallback(
        string errorCode, string boardID, List<LeaderboardRecord> o_list, LeaderboardRecord self, float timeLeft,
        int period, int startTS, int endTS);

    public delegate void GetByScoreCallback(
        string errorCode, string boardID, List<LeaderboardRecord> o_list, LeaderboardRecord self, float timeLeft,
        int period, int startTS, int endTS);

    public delegate void PlaceCallback(string errorCode, string boardID, int place, int period);

    public bool Get(
        string boardID, int minPlace = 0, int limit = 0, bool getSelf = false, bool getPrev = false, int entityID = 0,
        GetCallback? callback = null) =>
        Send("leaderboard.get",
            [
                Always("boardID", boardID), IfSet("minPlace", minPlace), IfSet("limit", limit),
                IfSet("getSelf", getSelf), IfSet("getPrev", getPrev), IfSet("entityID", entityID),
            ],
            reply => PassPage(reply, callback));

    public bool GetByScore(
        string boardID, int minScore, int maxScore, int limit = 0, int offset = 0, bool getSelf = false,
        bool getPrev = false, int entityID = 0, GetByScoreCallback? callback = null) =>
        Send("leaderboard.getByScore",
            [
                Always("boardID", boardID), Always("minScore", minScore), Always("maxScore", maxScore),
                IfSet("limit", limit), IfSet("offset", offset), IfSet("getSelf", getSelf), IfSet("getPrev", getPrev),
                IfSet("entityID", entityID),
            ],
            reply => PassPage(reply, callback is null ? null : callback.Invoke));

    public bool Place(string boardID, int entityID = 0, bool getPrev = false, PlaceCallback? callback = null) =>
        Send("leaderboard.place", [Always("boardID", boardID), IfSet("entityID", entityID), IfSet("getPrev", getPrev)],
            reply => callback?.Invoke(reply.ErrorCode, reply.Text("boardID"), reply.Int("place"), reply.Int("period")));

    private static void PassPage(ApiMessage reply, GetCallback? callback) => callback?.Invoke(
        reply.ErrorCode, reply.Text("boardID"), reply.Records<LeaderboardRecord>("list"),
        reply.Record<LeaderboardRecord>("self"), reply.Float("timeLeft"), reply.Int("period"), reply.Int("startTS"),
        reply.Int("endTS"));
}
