using System.Collections;
using Quenza;
using Quenza.Corvel;

namespace SecondLook.Host;

/// <summary>Reads and writes the attributes of a logged-in player.</summary>
internal sealed class AttributeRequests(HostDatabase database)
{
    // With its envelope this still fits the 255 chunks of one KCP message, so what is stored can be read back.
    private const int MostBytes = 256 * 1024;

    // No list rather than an empty one: the server's list would replace the days played before the registration.
    public static CorvelObject OfNewAccount(DateTimeOffset now) => new()
    {
        ["currentLevel"] = 1,
        ["facebookBlob"] = null,
        ["regTS"] = now.ToUnixTimeSeconds(),
        ["trueLevel"] = 1,
        ["dailyProgress"] = null,
    };

    public Reply GetAll(int account) => Reply.Ok(Listed(database.Transact(sql => AttributeRows.Read(sql, account))));

    public Reply Set(int account, CorvelObject data) =>
        TryWrite(account, [data]) is null
            ? Reply.Error(CorvelErrorCodes.PARAMS_WRONG)
            : Reply.Ok(new CorvelObject { ["key"] = data["key"], ["val"] = data["val"] });

    public Reply SetMulti(int account, CorvelObject data) =>
        data["data"] is IList items && TryWrite(account, items.Cast<object?>()) is { } written
            ? Reply.Ok(Listed(written))
            : Reply.Error(CorvelErrorCodes.PARAMS_WRONG);

    private static bool IsWritable(string key, object? value) => key switch
    {
        "currentLevel" or "trueLevel" => WireNumbers.AsInt(value) >= 0,
        "facebookBlob" => value is null or string,
        "dailyProgress" => value is null || (value is IList days && days.Cast<object?>().All(IsInt)),
        _ => false,
    };

    private static bool IsInt(object? value) => WireNumbers.AsInt(value) is not null;

    private static CorvelObject Listed(CorvelObject attributes) => new()
    {
        ["data"] = attributes.Select(each => new CorvelObject { ["key"] = each.Key, ["val"] = each.Value }).ToList(),
    };

    /// <returns>What was written: all of the items or, as null, none of them.</returns>
    private CorvelObject? TryWrite(int account, IEnumerable<object?> items)
    {
        var changes = new CorvelObject();
        foreach (object? item in items)
        {
            if (item is not CorvelObject change || change["action"] is not (null or "" or "set"))
                return null;
            if (change["key"] is not string key || !IsWritable(key, change["val"]))
                return null;
            changes[key] = change["val"];
        }

        return database.Transact(sql =>
        {
            if (AttributeRows.SizeAfter(sql, account, changes) > MostBytes)
                return null;

            AttributeRows.Write(sql, account, changes);
            return changes;
        });
    }
}
