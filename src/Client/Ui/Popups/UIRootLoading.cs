using System.Collections;
using qv.game.ls;

namespace qv.game;

/// <summary>The loading overlay. It has a camera of its own, outlives scene changes, and only shows what it is told.</summary>
public sealed class UIRootLoading : Component
{
    private const float CurtainTime = 0.1f;

    private float _processCur;
    private bool _isHideStart;

    public UIRootLoadingInfo info { get; private set; } = null!;

    /// <summary>The content shows at once, without the curtain.</summary>
    public bool noNeedFade { get; set; }

    /// <summary>Off, the overlay stays when its scene has loaded, and its owner hides it.</summary>
    public bool autoDestroy { get; set; } = true;

    /// <summary>The share of the bar that is kept for work after the scene has loaded.</summary>
    public float loadTimeLeft { get; set; }

    public static UIRootLoading Create(AssetName? asset = null)
    {
        var node = PoolsUtil.Instantiate(asset ?? Const.common_asset_uiroot_loading)
            ?? throw new QVException("The loading overlay needs the common pack.");
        var overlay = node.Add<UIRootLoading>();
        overlay.Init();
        return overlay;
    }

    public IEnumerator ShowCo()
    {
        info.tweenProcess?.onUpdate = OnProcessUpdate;
        if (noNeedFade)
        {
            info.transUILoading.SetActive(true);
            yield break;
        }

        info.transUILoading.SetActive(false);
        yield return MoveCurtain(0, 1);
        info.transUILoading.SetActive(true);
        yield return MoveCurtain(1, 0);
    }

    public float GetProgress() => _processCur;

    /// <summary>Moves the bar to a share from 0 to 1, over some seconds.</summary>
    public void SetProgress(float value, float time)
    {
        if (info.tweenProcess is { } bar)
        {
            bar.Begin(time, value);
        }
        else
        {
            OnProcessUpdate(value);
        }
    }

    /// <summary>Moves the bar within the share of <see cref="loadTimeLeft"/>.</summary>
    public void SetProgressTimeLeft(float value, float time) => SetProgress(1 - loadTimeLeft + (loadTimeLeft * value), time);

    public void OnProcessUpdate(float value)
    {
        _processCur = value;
        info.labelProcess?.Text = $"{(int)MathF.Floor(value * 100)}%";
    }

    /// <summary>Fades the overlay out, after which it destroys itself.</summary>
    public void Hide()
    {
        info.tweenRoot.Begin(info.hideFadeTime, 1, 0);
        _isHideStart = true;
    }

    protected override void OnFrame()
    {
        if (_isHideStart && !info.tweenRoot.Enabled)
        {
            Node.Destroy();
        }
    }

    /// <summary>Frees the pictures that the overlay showed, unless the scene shows them too.</summary>
    protected override void OnDestroyed()
    {
        foreach (var picture in info.uiTex)
        {
            picture.Texture?.Release();
            picture.Texture = null;
        }

        AssetBundle.ReleaseTextures();
    }

    private void Init()
    {
        Node.KeepAcrossScenes = true;
        info = Node.Require<UIRootLoadingInfo>();
        foreach (var (picture, path) in info.uiTex.Zip(info.uiTexPath))
        {
            picture.Texture = AssetBundle.ReadTexture(path);
        }

        info.labelTip?.Text = LSData.GetTip();
    }

    private Wait MoveCurtain(float from, float to)
    {
        info.fade.Begin(CurtainTime, from, to);
        return Wait.While(() => info.fade.IsAlive() && info.fade.Progress < 1);
    }
}
