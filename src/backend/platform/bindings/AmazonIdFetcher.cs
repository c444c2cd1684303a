namespace Quenza.Corvel.Platform;

/// <summary>The id of the store account. A store integration supplies it by setting the value.</summary>
public sealed class AmazonIdFetcher : AuthIdFetcher
{
    public override void Fetch(bool wait_initialization, Action<string> callback)
    {
        if (wait_initialization && Value.Length == 0) WaitUntil(() => Value.Length > 0, () => callback(Value));
        else callback(Value);
    }
}
