namespace LaneRacer.Game.Core.Dialogs;

/// <summary>The network-wait dialog: a spinner over the darkened screen while a request or a template load runs.</summary>
public sealed class NetLoadingDialog : SDialog
{
    public const string Template = "NetLoadingPage";

    protected override void OnInit() => SetContentWith(Template);
}
