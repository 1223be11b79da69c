namespace qv.game;

/// <summary>An on-off switch, cloned under a parent node. A tap flips it and then tells the callback.</summary>
public sealed class UISwitch
{
    private Node _switchGo = null!;

    public UISwitch(Node parent, bool on, Action<UISwitch>? callback)
    {
        isOn = on;
        InitSwitch(parent);
        switchCallback = callback;
    }

    public Action<UISwitch>? switchCallback { get; set; }

    /// <summary>Setting it leaves the looks alone.</summary>
    public bool isOn { get; set; }

    public void InitSwitch(Node parent)
    {
        _switchGo = PoolsUtil.InstantiateUI(MainUI.ui_switch, parent)!;
        var button = _switchGo.Require("button");
        button.SetActive("on", false);
        button.SetActive("off", false);
        _switchGo.OnTap("button", ButtonSwitchClick);
        button.SetActive(isOn ? "on" : "off", true);
    }

    public void ButtonSwitchClick(Node go)
    {
        RefreshSwitch();
        switchCallback?.Invoke(this);
    }

    public void RefreshSwitch()
    {
        isOn = !isOn;
        var button = _switchGo.Require("button");
        button.SetActive("on", isOn);
        button.SetActive("off", !isOn);
    }
}
