using System.Net;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Quenza;

namespace SecondLook.Host;

/// <summary>The social network's sign-in and its profile request.</summary>
/// <remarks>
/// Each sign-in stretches a passphrase, which takes a core for a while on purpose. So an address, and a name, have
/// only so many attempts, and the stretching takes a few cores at most, in fair turns between the addresses.
/// </remarks>
internal sealed class SocialEndpoint(SocialUsers users, TimeProvider clock)
{
    public const int AttemptsOfAddress = 20;
    public const int AttemptsAtName = 10;

    public static readonly TimeSpan AddressRenewal = TimeSpan.FromSeconds(15);

    // A guesser then needs about a week for a passphrase of four digits, from however many addresses.
    public static readonly TimeSpan NameRenewal = TimeSpan.FromMinutes(2);

    private const int LongestName = 40;
    private const int ShortestPassphrase = 4;
    private const int LongestPassphrase = 200;

    // Room for the longest name and passphrase, each character escaped.
    private const int LargestForm = 4096;

    private readonly Allowance<IPAddress> ofAddress = new(AttemptsOfAddress, AddressRenewal, clock);
    private readonly Allowance<string> atName = new(AttemptsAtName, NameRenewal, clock);
    private readonly FairTurns stretchers = new(Math.Max(1, Environment.ProcessorCount / 4));

    public async Task SignIn(HttpContext context)
    {
        if (context.Features.Get<IHttpMaxRequestBodySizeFeature>() is { IsReadOnly: false } bodyLimit)
            bodyLimit.MaxRequestBodySize = LargestForm;
        var form = await context.ReadJsonObject();
        string name = (form?["name"] as string)?.Trim() ?? "";
        string passphrase = form?["passphrase"] as string ?? "";

        if (name.Length is 0 or > LongestName || name.Any(char.IsControl))
            await Refuse(context, StatusCodes.Status400BadRequest, "invalidName");
        else if (passphrase.Length is < ShortestPassphrase or > LongestPassphrase)
            await Refuse(context, StatusCodes.Status400BadRequest, "invalidPassphrase");
        else if (!MayTry(CallerAddress.Of(context), name))
            await Refuse(context, StatusCodes.Status429TooManyRequests, "tooManyAttempts");
        else if (await SignIn(context, name, passphrase) is not { } login)
            await Refuse(context, StatusCodes.Status401Unauthorized, "wrongPassphrase");
        else
            await context.SendJson(new CorvelObject { ["userId"] = login.UserId, ["accessToken"] = login.AccessToken });
    }

    public Task Profile(HttpContext context)
    {
        if (context.BearerToken() is not { } token || users.OwnerOf(token) is not { } user)
            return Refuse(context, StatusCodes.Status401Unauthorized, "invalidToken");

        string[] fields = context.Request.Query["fields"].ToString().Split(',');
        var profile = new CorvelObject { ["id"] = user.Id };
        if (fields.Contains("first_name"))
            profile["first_name"] = user.Name;
        if (fields.Contains("last_name"))
            profile["last_name"] = "";
        return context.SendJson(profile);
    }

    // As with registrations, the host's own computer is not counted by address: there, the game's own host serves one
    // player, and a proxy names the address that it serves.
    private bool MayTry(IPAddress caller, string name) =>
        (IPAddress.IsLoopback(caller) || ofAddress.TryTake(caller)) && atName.TryTake(SocialUsers.Folded(name));

    private async Task<SocialLogin?> SignIn(HttpContext context, string name, string passphrase)
    {
        await stretchers.WaitAsync(CallerAddress.Of(context), context.RequestAborted);
        try
        {
            return users.SignIn(name, passphrase);
        }
        finally
        {
            stretchers.Release();
        }
    }

    private static Task Refuse(HttpContext context, int status, string error) =>
        context.SendJson(new CorvelObject { ["error"] = error }, status);
}
