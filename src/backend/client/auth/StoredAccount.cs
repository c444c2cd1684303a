/*
 * Keeps one context's login, password, user id and provider bind marks in the shared preferences,
 * under keys that CorvelPrefs derives from the context id. Nothing is cached here, so each read
 * goes to the preferences. Only TrySaveCredentials saves them itself; after other writes that is
 * left to the caller.
 */
using Quenza.Corvel.SharedPrefs;

namespace Quenza.Corvel;

/// <summary>What the device remembers of one context's account.</summary>
internal sealed class StoredAccount(string contextId)
{
    private const int Done = 1;

    private readonly ISharedPrefs prefs = CorvelServices.SharedPrefs;
    private readonly string userIdKey = CorvelPrefs.GetLoginUserID(contextId);
    private readonly string loginKey = CorvelPrefs.GetAuthUID(contextId);
    private readonly string passwordKey = CorvelPrefs.GetAuthKey(contextId);

    /// <summary>None unless both are there.</summary>
    public (string Login, string Password)? Credentials =>
        Complete(prefs.GetString(loginKey), prefs.GetString(passwordKey));

    public int UserId
    {
        get
        {
            // 0 means that no number is stored. Text under the same key is then parsed and written
            // back as a number, so later reads stop at the first step. Missing or unreadable text
            // leaves 0.
            var id = prefs.GetInt(userIdKey);
            // Older installations hold it as text.
            if (id == 0 && int.TryParse(prefs.GetString(userIdKey), out id)) prefs.SetInt(userIdKey, id);
            return id;
        }
        set => prefs.SetInt(userIdKey, value);
    }

    /// <summary>Takes over the "uid" and "password" of a reply. One that lacks either changes nothing.</summary>
    public bool TrySaveCredentials(CorvelObject? reply)
    {
        // Both values are checked before the first write, so a stored login is not paired with
        // another account's password.
        if (Complete(reply?.SafeGetString("uid"), reply?.SafeGetString("password")) is not { } issued) return false;

        prefs.SetString(loginKey, issued.Login);
        prefs.SetString(passwordKey, issued.Password);
        prefs.Save();
        return true;
    }

    /// <summary>
    /// The user id and the bind marks stay.
    /// </summary>
    public void DeleteCredentials()
    {
        prefs.DeleteKey(loginKey);
        prefs.DeleteKey(passwordKey);
    }

    public bool IsBound(string providerId) => prefs.GetInt(BindKey(providerId)) == Done;

    /// <summary>
    /// Unbound is kept as a missing key, not as a stored 0.
    /// </summary>
    public void SetBound(string providerId, bool isBound)
    {
        if (isBound) prefs.SetInt(BindKey(providerId), Done);
        else prefs.DeleteKey(BindKey(providerId));
    }

    private static (string Login, string Password)? Complete(string? login, string? password) =>
        string.IsNullOrEmpty(login) || string.IsNullOrEmpty(password) ? null : (login, password);

    private string BindKey(string providerId) => CorvelPrefs.GetAuthBindDone(contextId) + providerId;
}
