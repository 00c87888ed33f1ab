using LaneRacer.Engine.Logging;
using LaneRacer.Engine.Objects;

namespace LaneRacer.Game.Core.Dialogs;

/// <summary>Opens and closes dialogs by type, one of each at a time, and caches their templates for the run. While a
/// template loads the network-wait dialog is up. Observers hear of every dialog that opens and closes.</summary>
public sealed class SDialogManager : SingletonBase<SDialogManager>
{
    public enum EventType
    {
        OnDialogOpen = 0,
        OnDialogClose = 1,
    }

    private readonly Dictionary<string, SDialog> _dialogs = new(StringComparer.Ordinal);
    private readonly Dictionary<string, GameObject> _dialogsObj = new(StringComparer.Ordinal);
    private readonly Listener _listener = new();

    public SDialogManager() => World.ResetHandlers += ForgetWorld;

    public static SDialogManager instance => Instance;

    /// <summary>A new world has none of the old one's dialogs or templates.</summary>
    private void ForgetWorld()
    {
        _dialogs.Clear();
        _dialogsObj.Clear();
    }

    public Listener listener => _listener;

    public int dialogCount => _dialogs.Count;
    public bool hasAnyDialog => _dialogs.Count > 0;

    /// <summary>Opens the dialog of class <typeparamref name="T"/> (made and registered if there is none); an open one
    /// stays as it is.</summary>
    public T OpenDialog<T>(params object[] args) where T : SDialog, new()
    {
        string key = typeof(T).Name;
        if (!_dialogs.TryGetValue(key, out var dialog))
        {
            dialog = new T { name = key };
            _dialogs[key] = dialog;
        }
        dialog.Open(args);
        return (T)dialog;
    }

    public T? GetDialog<T>() where T : SDialog => _dialogs.TryGetValue(typeof(T).Name, out var d) ? (T)d : null;

    public bool HasDialog<T>() where T : SDialog => _dialogs.ContainsKey(typeof(T).Name);

    public void CloseDialog<T>() where T : SDialog
    {
        if (GetDialog<T>() is { isOpen: true } dialog) dialog.Close();
    }

    /// <summary>Closes every dialog registered now; dialogs their closing opens stay.</summary>
    public void CloseAllDialog()
    {
        if (_dialogs.Count == 0) return;
        foreach (var dialog in _dialogs.Values.ToArray()) dialog.Close();
    }

    /// <summary>Forgets every dialog without closing it.</summary>
    public void Clear() => _dialogs.Clear();

    /// <summary>Hands over the template at once when cached; else puts up the wait dialog, loads it in a later frame,
    /// caches it and hands it over (null when it could not be loaded), then takes the wait dialog down again.</summary>
    public void InitDialogTemplate(string path, Action<GameObject?> callback)
    {
        if (_dialogsObj.TryGetValue(path, out var cached) && !cached.IsDestroyed)
        {
            callback(cached);
            return;
        }
        bool ownWait = path == NetLoadingDialog.Template;
        if (!ownWait) OpenDialog<NetLoadingDialog>();
        UGUIManager.instance.LoadTemplateAsync(path, template =>
        {
            if (template is not null) _dialogsObj[path] = template;
            callback(template);
            // The wait dialog loading its own template must not take itself down.
            if (!ownWait) CloseDialog<NetLoadingDialog>();
        });
    }

    public void OnDialogOpen(SDialog dialog) => _listener.EmitEvent(EventType.OnDialogOpen, dialog.GetType());

    public void OnDialogClose(SDialog dialog)
    {
        if (_dialogs.TryGetValue(dialog.name, out var registered) && ReferenceEquals(registered, dialog)) _dialogs.Remove(dialog.name);
        _listener.EmitEvent(EventType.OnDialogClose, dialog.GetType());
    }

    /// <summary>A dialog whose template could not be loaded is forgotten (logged), so nothing waits for it.</summary>
    internal void OnDialogFailed(SDialog dialog)
    {
        Log.Error($"Dialog {dialog.name} could not show: its template is missing");
        OnDialogClose(dialog);
    }

    public sealed class Listener : SEventDispatch<EventType>
    {
        public void OnDialogOpen(object owner, Action<Type> callback) => Add(owner, EventType.OnDialogOpen, args => callback((Type)args[0]));

        public void OnDialogClose(object owner, Action<Type> callback) => Add(owner, EventType.OnDialogClose, args => callback((Type)args[0]));
    }
}
