using Tidewatch.Common;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Menus.Main;

/// <summary>
/// The settings' save file: a path field, Export (a copy of the save to that file) and Import (the file's save in
/// place of this one, asked first since it can't be taken back; a file that fails the check changes nothing),
/// and a line saying how it went. The field starts at a file in the player's home folder; "~/" means home.
/// </summary>
public sealed class SaveFileCard : LanguageAware
{
    public const string DefaultFileName = "tidewatch-save.db";

    public Text? TxtHeader, TxtStatus;
    public TextField? FieldPath;
    public Button? BtnExport, BtnImport;
    /// <summary>The scene's message window, for the question before an import (found in the scene when unset).</summary>
    public ModalWindowController? ModalWindow;

    private Dialog _statusKey;
    private string _statusDetail = "";
    private bool _hasStatus;
    private PendingImport? _import;
    /// <summary>An import whose file is still being read.</summary>
    internal bool IsImportPending => _import is not null;

    protected override void Start()
    {
        if (FieldPath is not null && FieldPath.Value.Length == 0) FieldPath.Value = DefaultPath();
        BtnExport?.OnClick.AddListener(Export);
        BtnImport?.OnClick.AddListener(Import);
        Refresh();
    }

    public static string DefaultPath() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), DefaultFileName);

    /// <summary>The field's path with "~/" as the home folder, made absolute.</summary>
    public static string Resolve(string typed)
    {
        var path = typed.Trim();
        if (path == "~" || path.StartsWith("~/", StringComparison.Ordinal))
            path = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) + path[1..];
        return path.Length == 0 ? "" : Path.GetFullPath(path);
    }

    public void Export()
    {
        if (!TryPath(Dialog.SAVE_NOT_EXPORTED, out var path)) return;
        void Write()
        {
            if (SaveExchange.Export(World, path, out var error)) Say(Dialog.SAVE_EXPORTED, path);
            else Say(Dialog.SAVE_NOT_EXPORTED, error ?? "");
        }
        // a file already there may be another save the player wants to keep
        if (!File.Exists(path) && !Directory.Exists(path))
        {
            Write();
            return;
        }
        ModalWindow ??= World.FindObjectOfType<ModalWindowController>();
        Confirmations.Ask(ModalWindow, Confirmation.Overwrite, Write);
    }

    public void Import()
    {
        if (!TryPath(Dialog.SAVE_NOT_IMPORTED, out var path)) return;
        ModalWindow ??= World.FindObjectOfType<ModalWindowController>();
        Confirmations.Ask(ModalWindow, Confirmation.Import, () =>
        {
            _import = SaveExchange.BeginImport(World, path, out var error);
            if (_import == null) Say(Dialog.SAVE_NOT_IMPORTED, error ?? "");
            else TakeImport();
        });
    }

    protected override void Update()
    {
        if (_import is not null) TakeImport();
    }

    protected override void OnDisable()
    {
        // a read still running when the window closes is dropped: nothing was imported
        _import = null;
        base.OnDisable();
    }

    private void TakeImport()
    {
        if (_import is null || !_import.TryTake(out var file, out var error)) return;
        _import = null;
        // on success the game starts again from the title with the imported save
        if (file is null || !SaveExchange.Import(World, file, out error)) Say(Dialog.SAVE_NOT_IMPORTED, error ?? "");
    }

    private bool TryPath(Dialog failure, out string path)
    {
        path = "";
        try
        {
            path = Resolve(FieldPath?.Value ?? "");
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            Say(failure, e.Message);
            return false;
        }
        if (path.Length > 0) return true;
        Say(failure, Dialogs.GetText(Session, Dialog.Settings_save_file));
        return false;
    }

    private void Say(Dialog key, string detail)
    {
        _statusKey = key;
        _statusDetail = detail;
        _hasStatus = true;
        Refresh();
    }

    public override void Refresh()
    {
        if (TxtHeader is not null) TxtHeader.Value = Dialogs.GetText(Session, Dialog.Settings_save_file);
        if (TxtStatus is not null) TxtStatus.Value = _hasStatus ? Dialogs.GetText(Session, _statusKey) + _statusDetail : "";
        if (BtnExport is not null) Caption(BtnExport, Dialogs.GetText(Session, Dialog.Settings_export));
        if (BtnImport is not null) Caption(BtnImport, Dialogs.GetText(Session, Dialog.Settings_import));
    }

    private static void Caption(Button button, string text)
    {
        var caption = button.GameObject.GetComponentInChildren<Text>(includeInactive: true);
        if (caption is not null) caption.Value = text;
    }
}
