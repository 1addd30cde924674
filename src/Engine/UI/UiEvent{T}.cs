namespace Engine.UI;

/// <summary>A list of callbacks taking a value (a drop-down's new index, an input field's text).</summary>
public sealed class UiEvent<T>
{
    readonly List<Action<T>> _listeners = [];

    public int Count => _listeners.Count;
    public void AddListener(Action<T> listener) => _listeners.Add(listener);
    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        foreach (var l in _listeners.ToArray())
        {
            try { l(value); }
            catch (Exception e) { Diagnostics.Log.Error($"UI listener failed: {e}"); }
        }
    }
}
