namespace Engine.UI;

/// <summary>A list of callbacks a UI element invokes (a button's click). Listeners added while invoking run from
/// the next invocation; a throwing listener is logged and the rest still run.</summary>
public sealed class UiEvent
{
    readonly List<Action> _listeners = [];

    public int Count => _listeners.Count;
    public void AddListener(Action listener) => _listeners.Add(listener);
    public void RemoveListener(Action listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        foreach (var l in _listeners.ToArray())
        {
            try { l(); }
            catch (Exception e) { Diagnostics.Log.Error($"UI listener failed: {e}"); }
        }
    }
}
