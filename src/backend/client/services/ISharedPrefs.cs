namespace Quenza.Corvel.SharedPrefs;

/// <summary>The device's store of small values.</summary>
public interface ISharedPrefs
{
    void DeleteKey(string key);

    void Save();

    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);
}
