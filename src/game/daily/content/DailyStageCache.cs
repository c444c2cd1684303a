using Quenza.Engine;

namespace SecondLook;

/// <summary>Finds out which daily pictures lie in the cache.</summary>
internal static class DailyStageCache
{
    /// <summary>The number in "daily_json5_N_data.json" is the third of the name's parts.</summary>
    private const int NumberPart = 2;

    public static IEnumerable<int> ListPictures()
    {
        foreach (var path in ListDifferenceFiles())
        {
            var part = Path.GetFileName(path).Split('_').ElementAtOrDefault(NumberPart);
            if (int.TryParse(part, out var number) && number > 0) yield return number;
            else Log.Info("[DailyChallengeLevelService] Wrong file ");
        }
    }

    private static string[] ListDifferenceFiles()
    {
        try
        {
            return Directory.GetFiles(Application.DataPath, "*daily_json*");
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Error("access to persistentDataPath denied");
            return [];
        }
    }
}
