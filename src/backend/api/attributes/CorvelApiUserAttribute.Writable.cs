namespace Quenza.Corvel.Api;

/// <summary>An attribute that sends each change to the server, in a batch. Its first value is no change.</summary>
public class CorvelApiUserAttribute<TAttrValue>(AbstractCorvelApiService service, string key)
    : CorvelApiReadOnlyUserAttribute<TAttrValue>(service, key)
{
    protected override void DoSetValue(TAttrValue? val, SetCallback? callback)
    {
        var oldValue = GetValue();
        if (AreEqual(oldValue, val))
        {
            Store(oldValue);
            callback?.Invoke(CorvelErrorCodes.OK, Key, oldValue);
        }
        else if (Store(val))
        {
            // Queued first: a listener that throws can't lose the write, and one that sets the value again comes last.
            AttributeWriteBatch.For(Service, typeof(TAttrValue)).AddSetRequest(Key, val, callback);
            RaiseValueChanged(oldValue, val);
        }
    }
}
