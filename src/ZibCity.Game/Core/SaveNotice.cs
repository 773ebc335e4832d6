using ZibCity.Engine;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;
using TimeOf = ZibCity.Engine.Time.Time;

namespace ZibCity.Game.Core;

/// <summary>
/// A short notice over every screen when progress stops reaching the disk (another program holds the
/// store file, the disk is full): the values are kept and saved as soon as writing works again.
/// </summary>
public sealed class SaveNotice : Behaviour
{
    public const string Message = "Progress cannot be saved right now. It is kept and saved as soon as possible.";

    /// <summary>How long the notice stays, in real seconds (it shows during a pause too).</summary>
    public const float ShowSeconds = 4f;

    private GameObject? notice;
    private float left;
    private Engine.Storage.IKeyValueStore? store;

    /// <summary>Whether the notice is on screen now.</summary>
    public bool IsShowing => notice != null && notice.activeSelf;

    protected override void Awake()
    {
        var canvas = UIBuilder.Canvas("SaveNoticeCanvas", 900, transform);
        var panel = UIBuilder.Panel(canvas.transform, "SaveNoticePanel", UIStyle.PanelDark).AnchorAt(new System.Numerics.Vector2(0.5f, 0f), 740f, 64f, 70f, 26f);
        panel.raycastTarget = false;
        UIBuilder.Label(panel.transform, "SaveNoticeText", Message, 21f, UIStyle.Warning);
        notice = panel.gameObject;
        notice.SetActive(false);
        store = GameHost.Current.Store;
        store.CanSaveChanged += OnCanSaveChanged;
        if (!store.CanSave)
        {
            OnCanSaveChanged(false);
        }
    }

    protected override void Update()
    {
        if (left <= 0f)
        {
            return;
        }

        left -= TimeOf.unscaledDeltaTime;
        if (left <= 0f)
        {
            notice?.SetActive(false);
        }
    }

    protected override void OnDestroy()
    {
        if (store != null)
        {
            store.CanSaveChanged -= OnCanSaveChanged;
        }
    }

    private void OnCanSaveChanged(bool canSave)
    {
        if (canSave)
        {
            return;
        }

        left = ShowSeconds;
        notice?.SetActive(true);
    }
}
