using Microsoft.AspNetCore.Http;
using Quenza;

namespace SecondLook.Host;

/// <summary>The social network's sign-in and its profile request.</summary>
internal sealed class SocialEndpoint(SocialUsers users)
{
    private const int LongestName = 40;
    private const int ShortestPassphrase = 4;
    private const int LongestPassphrase = 200;

    public async Task SignIn(HttpContext context)
    {
        var form = await context.ReadJsonObject();
        string name = (form?["name"] as string)?.Trim() ?? "";
        string passphrase = form?["passphrase"] as string ?? "";

        if (name.Length is 0 or > LongestName || name.Any(char.IsControl))
            await Refuse(context, StatusCodes.Status400BadRequest, "invalidName");
        else if (passphrase.Length is < ShortestPassphrase or > LongestPassphrase)
            await Refuse(context, StatusCodes.Status400BadRequest, "invalidPassphrase");
        else if (users.SignIn(name, passphrase) is not { } login)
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

    private static Task Refuse(HttpContext context, int status, string error) =>
        context.SendJson(new CorvelObject { ["error"] = error }, status);
}
