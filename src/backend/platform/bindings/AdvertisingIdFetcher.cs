using System.Text.RegularExpressions;
using Quenza.Framework;

namespace Quenza.Corvel.Platform;

/// <summary>The advertising id. A device that withholds it answers with zeros, which count as none.</summary>
public sealed partial class AdvertisingIdFetcher : AuthIdFetcher
{
    public override void Fetch(bool wait_initialization, Action<string> callback)
    {
        var isAsking = Value.Length == 0 && Outside.AdvertisingId.Request(answer =>
        {
            Value = SignificantCharacter().IsMatch(answer.Id) ? answer.Id : "";
            if (!Lifetime.IsCancellationRequested) callback(Value);
        });
        if (!isAsking) callback(Value);
    }

    [GeneratedRegex(@"[^0\W]")]
    private static partial Regex SignificantCharacter();
}
