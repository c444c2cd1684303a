using System.Collections;

namespace Quenza.Corvel.Api;

/// <summary>One of the player's attributes on the server, mirrored here. It lives on the main thread.</summary>
public abstract class CorvelApiUserAttribute(AbstractCorvelApiService service, string key)
{
    public delegate void SetCallback(string errorCode, string key, object? value);

    public string Key => key;

    /// <summary>The server's last value for it did not convert, so that the value here is not the server's.</summary>
    public bool IsUnreadable { get; internal set; }

    /// <summary>Whether none is a value of its type, as it is for a text or a list but not for a number.</summary>
    internal abstract bool CanBeNone { get; }

    protected AbstractCorvelApiService Service => service;

    /// <summary>Compares collections by their elements, and takes an empty one for none.</summary>
    public static bool AreEqual<T>(T objA, T objB) => (objA, objB) switch
    {
        (null, ICollection { Count: 0 }) or (ICollection { Count: 0 }, null) => true,
        (ICollection first, ICollection second) =>
            first.GetType() == second.GetType() && AreCollectionsEqual(first, second),
        _ => Equals(objA, objB),
    };

    public static bool AreCollectionsEqual(ICollection collectionA, ICollection collectionB) =>
        collectionA.Count == collectionB.Count &&
        collectionA.Cast<object?>().Zip(collectionB.Cast<object?>(), AreEqual).All(isEqual => isEqual);

    /// <summary>Converts the value to the attribute's type, or throws. Persistent values find it by its name.</summary>
    public abstract void SetValue(object? val, SetCallback? callback = null);

    /// <summary>
    /// Takes a value that the server holds, converted as by <see cref="SetValue"/>. It is never sent back: by the time
    /// it arrived there, another device of the account may have written a newer one.
    /// </summary>
    public abstract void SetServerValue(object? val);
}
