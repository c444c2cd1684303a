/*
 * Holds one badge's state as BadgesManager keeps it. The manager builds it from an entry of the
 * full list, then calls Update on the same object for later messages, so a reference held
 * elsewhere shows the new values.
 */
namespace Quenza.Corvel.Api;

public sealed partial class BadgesManager
{
    /// <summary>One of the player's badges. The badge module's record of this name has other fields.</summary>
    public sealed class UserBadge : ICorvelObjectConvertable
    {
        public UserBadge(CorvelObject? data = null)
        {
            // Without data the numbers stay 0 and stringID stays null.
            if (data is not null) Update(data);
        }

        public int id { get; private set; }

        public string? stringID { get; private set; }

        public int level { get; private set; }

        public int currentValue { get; private set; }

        public int startValue { get; private set; }

        public int targetValue { get; private set; }

        public static implicit operator UserBadge(CorvelObject? data) => new(data);

        /// <summary>A missing key resets its field.</summary>
        public void Update(CorvelObject data)
        {
            id = data.SafeGetValue<int>("id");
            stringID = data.SafeGetString("stringID");
            level = data.SafeGetValue<int>("level");
            // The last three keys differ from their properties' names; ConvertToCorvelObject must
            // use the same ones, or a written badge would not read back.
            currentValue = data.SafeGetValue<int>("progress");
            startValue = data.SafeGetValue<int>("start");
            targetValue = data.SafeGetValue<int>("target");
        }

        public CorvelObject ConvertToCorvelObject() => new()
        {
            ["id"] = id,
            ["stringID"] = stringID ?? "",
            ["level"] = level,
            ["progress"] = currentValue,
            ["start"] = startValue,
            ["target"] = targetValue,
        };
    }
}
