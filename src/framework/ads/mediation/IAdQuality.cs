namespace Quenza.Framework;

/// <summary>The mediation's add-on that watches the quality of the ads.</summary>
public interface IAdQuality
{
    void Initialize(string appKey, string? userId, Action onSuccess, Action<AdQualityError> onFailure);

    void ChangeUserId(string userId);
}

/// <summary>Why the ad-quality add-on did not start.</summary>
public sealed record AdQualityError(string Name, string Message);
