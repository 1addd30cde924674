namespace PartyTable.core;

/// <summary>
/// The handler lists of one bus form, by key. Lists are copy-on-write arrays: a delivery reads the
/// array current at its start, so it sees a snapshot without copying anything per message.
/// </summary>
internal sealed class HandlerTable<TDelegate> where TDelegate : Delegate
{
    readonly Dictionary<string, TDelegate[]> eventTable = new(StringComparer.Ordinal);

    public HandlerTable() => HandlerTables.Register(Clear);

    public void Add(string eventType, TDelegate handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        lock (eventTable)
        {
            if (eventTable.TryGetValue(eventType, out var list))
            {
                var grown = new TDelegate[list.Length + 1];
                Array.Copy(list, grown, list.Length);
                grown[^1] = handler;
                eventTable[eventType] = grown;
            }
            else
            {
                eventTable[eventType] = [handler];
            }
        }
    }

    public void Remove(string eventType, TDelegate handler)
    {
        lock (eventTable)
        {
            if (!eventTable.TryGetValue(eventType, out var list)) return;
            int at = -1;
            for (int i = list.Length - 1; i >= 0; i--)
            {
                if (list[i].Equals(handler)) { at = i; break; }
            }
            if (at < 0) return;
            if (list.Length == 1)
            {
                eventTable.Remove(eventType);
                return;
            }
            var shrunk = new TDelegate[list.Length - 1];
            Array.Copy(list, 0, shrunk, 0, at);
            Array.Copy(list, at + 1, shrunk, at, list.Length - at - 1);
            eventTable[eventType] = shrunk;
        }
    }

    /// <summary>The handlers registered under the key at this moment; null when the key is absent.</summary>
    public TDelegate[]? Snapshot(string eventType)
    {
        lock (eventTable)
        {
            return eventTable.TryGetValue(eventType, out var list) ? list : null;
        }
    }

    public bool Has(string eventType)
    {
        lock (eventTable) return eventTable.ContainsKey(eventType);
    }

    public int Count(string eventType)
    {
        lock (eventTable) return eventTable.TryGetValue(eventType, out var list) ? list.Length : 0;
    }

    public void Clear()
    {
        lock (eventTable) eventTable.Clear();
    }
}
