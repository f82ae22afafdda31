using Ringfire.Engine;

namespace Ringfire.Game.Services;

/// <summary>
/// Receives the advertising id from the Java reader, on the reader's thread. It only replaces one text of the
/// world it was made in, which <see cref="SDKManager.ADID"/> publishes with a volatile write.
/// </summary>
public sealed class AAIDCallBack : JavaProxy
{
    /// <summary>The Java interface the proxy implements.</summary>
    public const string JavaInterface = "com.example.aaid.SAAIDCallBack";


    // The reader's thread need not carry the world: the id goes to the one this callback was made in.
    private readonly AdvertisingId _into = SDKManager.AdvertisingIdOfWorld;

    /// <summary>A proxy for the Java advertising-id reader's callback interface.</summary>
    public AAIDCallBack()
        : base(JavaInterface)
    {
    }

    /// <summary>Stores the id with every "-" replaced by a space.</summary>
    public void CallBackAAID(string adid)
    {
        adid ??= "";
        // The id itself never goes to a log.
        Log.Info("CallBackAAID " + (adid.Length == 0 ? "(empty)" : "(received)"));
        _into.Text = adid.Replace('-', ' ');
    }

    /// <inheritdoc />
    public override object? Invoke(string methodName, object?[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        if (methodName == nameof(CallBackAAID) && args.Length == 1 && args[0] is string id)
        {
            CallBackAAID(id);
        }

        return null;
    }
}
