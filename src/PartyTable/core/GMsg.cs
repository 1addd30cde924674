namespace PartyTable.core;

/// <summary>
/// Process-wide message bus keyed by text. Each argument signature has its own table, so an
/// argument-less message never reaches a one-argument handler of the same key. Handlers are
/// called in registration order on a snapshot taken when delivery starts; equality of handlers
/// is delegate equality (same method, same receiver).
/// </summary>
public static class GMsg
{
    static class Table0 { public static readonly HandlerTable<Callback> T = new(); }
    static class Table1<T> { public static readonly HandlerTable<Callback<T>> T1 = new(); }
    static class Table2<T, U> { public static readonly HandlerTable<Callback<T, U>> T2 = new(); }
    static class Table3<T, U, V> { public static readonly HandlerTable<Callback<T, U, V>> T3 = new(); }

    public static void Add(string eventType, Callback handler) => Table0.T.Add(eventType, handler);
    public static void Add<T>(string eventType, Callback<T> handler) => Table1<T>.T1.Add(eventType, handler);
    public static void Add<T, U>(string eventType, Callback<T, U> handler) => Table2<T, U>.T2.Add(eventType, handler);
    public static void Add<T, U, V>(string eventType, Callback<T, U, V> handler) => Table3<T, U, V>.T3.Add(eventType, handler);

    public static void Remove(string eventType, Callback handler) => Table0.T.Remove(eventType, handler);
    public static void Remove<T>(string eventType, Callback<T> handler) => Table1<T>.T1.Remove(eventType, handler);
    public static void Remove<T, U>(string eventType, Callback<T, U> handler) => Table2<T, U>.T2.Remove(eventType, handler);
    public static void Remove<T, U, V>(string eventType, Callback<T, U, V> handler) => Table3<T, U, V>.T3.Remove(eventType, handler);

    public static void Invoke(string eventType)
    {
        var list = Table0.T.Snapshot(eventType);
        if (list == null) return;
        foreach (var handler in list) handler();
    }

    public static void Invoke<T>(string eventType, T arg1)
    {
        var list = Table1<T>.T1.Snapshot(eventType);
        if (list == null) return;
        foreach (var handler in list) handler(arg1);
    }

    public static void Invoke<T, U>(string eventType, T arg1, U arg2)
    {
        var list = Table2<T, U>.T2.Snapshot(eventType);
        if (list == null) return;
        foreach (var handler in list) handler(arg1, arg2);
    }

    public static void Invoke<T, U, V>(string eventType, T arg1, U arg2, V arg3)
    {
        var list = Table3<T, U, V>.T3.Snapshot(eventType);
        if (list == null) return;
        foreach (var handler in list) handler(arg1, arg2, arg3);
    }

    /// <summary>Number of argument-less handlers under the key (diagnostics and state dumps).</summary>
    public static int Count(string eventType) => Table0.T.Count(eventType);

    public static int Count<T>(string eventType) => Table1<T>.T1.Count(eventType);

    /// <summary>Drops every handler of every form. A fresh boot in the same process starts from here.</summary>
    public static void Clear() => HandlerTables.ClearAll();
}
