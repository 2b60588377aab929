namespace Huebolt.Engine.Injection;

/// <summary>
/// Typed messages between parts that should not know each other. A signal type must be declared (in an
/// installer) before it is fired or subscribed to, so a typo fails loudly. Subscribers run in subscription
/// order; unsubscribing during a fire is safe (a removed subscriber is not called any more).
/// </summary>
public sealed class SignalBus
{
    private readonly Dictionary<Type, object> m_channels = new();

    public void DeclareSignal<TSignal>() => DeclareSignal(typeof(TSignal));

    public void DeclareSignal(Type signalType)
    {
        if (!m_channels.ContainsKey(signalType))
        {
            m_channels.Add(signalType, Activator.CreateInstance(typeof(SignalChannel<>).MakeGenericType(signalType))!);
        }
    }

    public bool IsSignalDeclared<TSignal>() => m_channels.ContainsKey(typeof(TSignal));

    public void Subscribe<TSignal>(Action<TSignal> callback) => Channel<TSignal>().Add(callback, callback);

    public void Subscribe<TSignal>(Action callback) => Channel<TSignal>().Add(callback, _ => callback());

    public void Unsubscribe<TSignal>(Action<TSignal> callback) => TryChannel<TSignal>()?.Remove(callback);

    public void Unsubscribe<TSignal>(Action callback) => TryChannel<TSignal>()?.Remove(callback);

    public void Fire<TSignal>(TSignal signal) => Channel<TSignal>().Fire(signal);

    public void Fire<TSignal>() where TSignal : new() => Fire(new TSignal());

    /// <summary>Fires when the signal is declared, does nothing otherwise.</summary>
    public void TryFire<TSignal>(TSignal signal) => TryChannel<TSignal>()?.Fire(signal);

    private SignalChannel<TSignal> Channel<TSignal>() =>
        TryChannel<TSignal>() ?? throw new InvalidOperationException(
            $"Signal {Resolution.TypeName(typeof(TSignal))} is not declared; call DeclareSignal<{typeof(TSignal).Name}>() in an installer.");

    private SignalChannel<TSignal>? TryChannel<TSignal>() =>
        m_channels.TryGetValue(typeof(TSignal), out object? channel) ? (SignalChannel<TSignal>)channel : null;
}
