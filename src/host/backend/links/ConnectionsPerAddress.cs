using System.Net;

namespace SecondLook.Host;

/// <summary>Counts the lasting connections of each address, up to a bound.</summary>
internal sealed class ConnectionsPerAddress(int most)
{
    private readonly Lock gate = new();
    private readonly Dictionary<IPAddress, int> open = [];

    /// <returns>False, and nothing counted, when the address holds its share already.</returns>
    public bool TryOpen(IPAddress address)
    {
        lock (gate)
        {
            int count = open.GetValueOrDefault(address);
            if (count >= most)
                return false;
            open[address] = count + 1;
            return true;
        }
    }

    public void Close(IPAddress address)
    {
        lock (gate)
        {
            if (open[address] == 1)
                open.Remove(address);
            else
                open[address]--;
        }
    }
}
