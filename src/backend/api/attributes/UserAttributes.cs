namespace Quenza.Corvel.Api;

/// <summary>The game's attributes. Each property is named as its key, by which persistent values find it.</summary>
public sealed class UserAttributes : CorvelApiUserAttributes
{
    public UserAttributes(AbstractCorvelApiService service) : base(service)
    {
        currentLevel = RegisterAttribute(new CorvelApiUserAttribute<int>(service, nameof(currentLevel)));
        facebookBlob = RegisterAttribute(new CorvelApiUserAttribute<string>(service, nameof(facebookBlob)));
        regTS = RegisterAttribute(new CorvelApiReadOnlyUserAttribute<int>(service, nameof(regTS)));
        trueLevel = RegisterAttribute(new CorvelApiUserAttribute<int>(service, nameof(trueLevel)));
        dailyProgress = RegisterAttribute(new CorvelApiUserAttribute<List<int>>(service, nameof(dailyProgress)));
    }

    /// <summary>The level that the player sees, counted from 1.</summary>
    public CorvelApiUserAttribute<int> currentLevel { get; }

    /// <summary>The player's social-network profile, as JSON text.</summary>
    public CorvelApiUserAttribute<string> facebookBlob { get; }

    /// <summary>When the account was registered, in Unix seconds.</summary>
    public CorvelApiReadOnlyUserAttribute<int> regTS { get; }

    /// <summary>The internal level counter, counted from 1.</summary>
    public CorvelApiUserAttribute<int> trueLevel { get; }

    /// <summary>The finished stages of the daily challenge, two bits a day.</summary>
    public CorvelApiUserAttribute<List<int>> dailyProgress { get; }
}
