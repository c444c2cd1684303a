namespace Quenza.Corvel;

public abstract partial class AuthSubsystem
{
    private readonly List<AuthBinding> bindings = [];

    /// <param name="userName">The name of the account that owns the id.</param>
    public delegate void AccountBindingCollisionHandler(AuthBinding binding, string userName);

    /// <summary>Raised when an outside id of this device belongs to another account.</summary>
    public event AccountBindingCollisionHandler? AccountBindingCollision;

    /// <summary>Takes an id away from the account that owns it, without asking.</summary>
    public bool AutomaticallyBindCollisions { get; set; }

    public bool UseDefaultBindings { get; set; } = true;

    /// <summary>A copy, in the order of creation, since a binding's callback may add another.</summary>
    protected List<AuthBinding> Bindings => [.. bindings];

    /// <exception cref="ArgumentException">
    /// <typeparamref name="T"/> must be created but can't be from a communicator, a subsystem and a configuration.
    /// </exception>
    public T? GetBinding<T>(bool create = true)
        where T : AuthBinding =>
        FindBinding<T>(tryBaseClasses: true) ?? (create ? AddBinding<T>() : null);

    /// <param name="tryBaseClasses">Settles for a class derived from <typeparamref name="T"/>.</param>
    public T? FindBinding<T>(bool tryBaseClasses = true)
        where T : AuthBinding
    {
        var candidates = bindings.OfType<T>().ToList();
        return candidates.Find(binding => binding.GetType() == typeof(T))
            ?? (tryBaseClasses ? candidates.FirstOrDefault() : null);
    }

    public void StartBindings() => Bindings.ForEach(binding => binding.Start());

    public void BindAll() => Bindings.ForEach(binding => binding.Bind());

    public void ClearAllBindings() => Bindings.ForEach(binding => binding.IsBindDone = false);

    public void OnAccountBindingCollision(AuthBinding binding, string userName)
    {
        if (AutomaticallyBindCollisions) binding.Bind();
        else eventRaiser.RaiseEvent(AccountBindingCollision, binding, userName);
    }

    protected virtual void InitDefaultBindings()
    {
    }

    protected T AddBinding<T>()
        where T : AuthBinding
    {
        var constructor =
            typeof(T).GetConstructor([typeof(CorvelCommunicator), typeof(AuthSubsystem), typeof(CorvelConfig)])
            ?? throw new ArgumentException("Unsupported contructor");
        var binding = (T)constructor.Invoke([Communicator, this, Config]);
        bindings.Add(binding);
        return binding;
    }

    private void MarkBound(string providerId)
    {
        if (providerId.Length == 0) return;

        if (bindings.Find(binding => binding.ProviderId == providerId) is { } known) known.IsBindDone = true;
        else account.SetBound(providerId, true);
    }
}
