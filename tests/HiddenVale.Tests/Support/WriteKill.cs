using HiddenVale.Backend.Qor.Storage;
using HiddenVale.Foundation.SdkCore;

namespace HiddenVale.Tests.Support;

/// <summary>
/// Lets a number of writes complete through the stores it wraps and then stops the caller at once, as a kill
/// right after that write would: nothing after it in the same save happens.
/// </summary>
internal sealed class WriteKill(int completedWrites)
{
    private int left = completedWrites;

    public IQorStorage Wrap(IQorStorage inner) => new KilledStorage(this, inner);

    public ISecretStore Wrap(ISecretStore inner) => new KilledSecrets(this, inner);

    private void Write(Action write)
    {
        if (left == 0)
            throw new KilledException();
        write();
        if (--left == 0)
            throw new KilledException();
    }

    public sealed class KilledException() : Exception("killed");

    private sealed class KilledStorage(WriteKill kill, IQorStorage inner) : IQorStorage
    {
        public QorRichData? Load(string name) => inner.Load(name);

        public void Save(string name, string contents, int formatVersion) => Save(name, new QorRichData(contents, formatVersion));

        public void Save(string name, QorRichData data) => kill.Write(() => inner.Save(name, data));

        public void Delete(string name) => kill.Write(() => inner.Delete(name));

        public bool Exists(string name) => inner.Exists(name);
    }

    private sealed class KilledSecrets(WriteKill kill, ISecretStore inner) : ISecretStore
    {
        public void Put(string key, string secret) => kill.Write(() => inner.Put(key, secret));

        public string? Get(string key) => inner.Get(key);

        public void Delete(string key) => kill.Write(() => inner.Delete(key));
    }
}
