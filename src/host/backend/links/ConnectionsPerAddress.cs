using System.Net;

namespace SecondLook.Host;

/// <summary>Counts the lasting connections of each address, up to a bound, and of all of them together.</summary>
/// <param name="unbounded">Says which addresses are held to the bound of all together alone.</param>
internal sealed class ConnectionsPerAddress(
    int most, int mostInAll = int.MaxValue, Func<IPAddress, bool>? unbounded = null)
{
    private readonly Lock gate = new();
    private readonly Dictionary<IPAddress, int> open = [];
    private int total;

    /// <returns>False, and nothing counted, when the address holds its share already, or all are taken.</returns>
    public bool TryOpen(IPAddress address)
    {
        lock (gate)
        {
            if (total >= mostInAll)
                return false;
            return TryCount(address);
        }
    }

    /// <summary>Counts a connection under another address, as when a proxy says whom it is for.</summary>
    /// <returns>False, and the connection still counted under <paramref name="from"/>, when there is no room.</returns>
    public bool TryMove(IPAddress from, IPAddress to)
    {
        lock (gate)
        {
            if (!TryCount(to))
                return false;
            Uncount(from);
            return true;
        }
    }

    public void Close(IPAddress address)
    {
        lock (gate)
            Uncount(address);
    }

    private bool TryCount(IPAddress address)
    {
        int count = open.GetValueOrDefault(address);
        if (count >= most && unbounded?.Invoke(address) != true)
            return false;
        open[address] = count + 1;
        total++;
        return true;
    }

    private void Uncount(IPAddress address)
    {
        total--;
        if (open[address] == 1)
            open.Remove(address);
        else
            open[address]--;
    }
}
