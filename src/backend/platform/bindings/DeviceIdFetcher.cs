using System.Security.Cryptography;
using System.Text;
using Microsoft.Extensions.Logging;

namespace Quenza.Corvel.Platform;

/// <summary>The device's unique id, hashed when it is longer than the server takes.</summary>
public sealed class DeviceIdFetcher : AuthIdFetcher
{
    private const string Unsupported = "n/a";
    private const int MaxLength = 64;

    private readonly ILogger logger = CorvelServices.LogService.GetLogger(nameof(DeviceIdFetcher));

    public override void Fetch(bool wait_initialization, Action<string> callback)
    {
        if (Value.Length == 0 && CorvelServices.ApplicationInfo.DeviceIdentifier is not (Unsupported or "") and var id)
        {
            Value = id;
            logger.LogTrace("[DeviceIdFetcher] Value = {0}", Value);
            if (id.Length > MaxLength)
            {
                Value = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(id)));
                logger.LogTrace("[DeviceIdFetcher] Value Hash = {0}", Value);
            }
        }

        callback(Value);
    }
}
