/*
 * Lays out the video test's page once, in its constructor, and afterwards passes on what it is
 * given: the Bind methods give the buttons their actions, and the Set methods change the pictures,
 * the message and the busy hint. It takes no decisions about the stream;
 * ZuvoHomeWebRTCTestController does that and calls it. The constructor is private, so a page is
 * made through AddTo, which also puts it under the root.
 */
namespace Zuvo.Streaming;

/// <summary>The video test's page: the player camera and the dartboard camera side by side, over a line that tells how far the video got.</summary>
public sealed class ZuvoHomeWebRTCTestView : ZuvoHomeView
{
    // Two frames of 796 by 600, near the cameras' 4:3.
    private static readonly Box Pictures = new(140, 150, 1640, 600);

    private readonly FaceButton _btnClose;
    private readonly FaceButton _btnOpenWebRTC;
    private readonly FaceButton _btnStopWebRTC;
    private readonly Picture _texturePlayerWebcam;
    private readonly Picture _textureDartboardWebcam;
    private readonly Node _loadingHint;
    private readonly Label _labelMsg;
    private readonly FaceButton _btnHelp;
    private readonly FaceButton _btnVideo;

    private ZuvoHomeWebRTCTestView(Page page)
    {
        var body = page.Body;
        _texturePlayerWebcam = AddCamera(body, Pictures.Column(0, 2), "cameras.player");
        _textureDartboardWebcam = AddCamera(body, Pictures.Column(1, 2), "cameras.dartboard");
        // One hint spans the rectangle of both frames, so it stands for the two cameras together.
        _loadingHint = body.AddBusyHint(Pictures);
        // Starts 24 below the frames, at 150 + 600 + 24 = 774.
        _labelMsg = body.AddText(Pictures with { Y = Pictures.Bottom + 24, Height = 120 }, "", Styles.Message);

        _btnClose = body.AddCloseButton();
        _btnHelp = body.AddHelpButton(1);
        _btnVideo = body.AddTextButton(HomeLayout.Bottom(2), "shell.video", icon: Icon.Play);
        _btnStopWebRTC = body.AddTextButton(HomeLayout.Bottom(3), "cameras.stop", icon: Icon.Close);
        _btnOpenWebRTC = body.AddTextButton(HomeLayout.BottomRight, "cameras.start", icon: Icon.Camera);
    }

    public static ZuvoHomeWebRTCTestView AddTo(Node root) => root.Add(new ZuvoHomeWebRTCTestView(root.AddToolPage("H00150")));

    /// <summary>
    /// Assigning replaces the earlier action, so binding a button again does not make one click run
    /// two actions.
    /// </summary>
    public void BindClose(Action clicked) => _btnClose.Clicked = clicked;

    public void BindOpen(Action clicked) => _btnOpenWebRTC.Clicked = clicked;

    public void BindStop(Action clicked) => _btnStopWebRTC.Clicked = clicked;

    public void BindHelp(Action clicked) => _btnHelp.Clicked = clicked;

    public void BindVideo(Action clicked) => _btnVideo.Clicked = clicked;

    public void SetPlayerTexture(Texture? texture) => _texturePlayerWebcam.Texture = texture;

    public void SetDartboardTexture(Texture? texture) => _textureDartboardWebcam.Texture = texture;

    public void SetLoadingShowing(bool showing) => _loadingHint.Active = showing;

    public void SetMessage(string text) => _labelMsg.Text = text;

    /// <summary>Shows or hides the help and video buttons together.</summary>
    public void SetHelpShowing(bool showing) => _btnHelp.Node.Active = _btnVideo.Node.Active = showing;

    public override void Open()
    {
        // The base opens the page before the selection is set, so each opening ends with the start
        // button selected, whatever was selected on the last visit.
        base.Open();
        _btnOpenWebRTC.Select();
    }

    private static Picture AddCamera(Node parent, Box box, string name)
    {
        // Half of the 1640 is 820, and 12 off each side leaves the 796 of one frame, with 24
        // between the two.
        var frame = parent.AddShape(box.Inset(12, 0), Surfaces.Well).Named("Camera").Node;
        frame.AddText(frame.LocalBox.Inset(24, 24), "cameras.waiting", Styles.Body.Centered().In(Palette.Dim));
        // Added after the waiting text and before the name plate, so that a picture covers the
        // text but leaves the camera's name readable.
        var picture = frame.AddPicture(frame.LocalBox.Inset(2, 2));
        picture.Radius = 14;
        var plate = frame.AddShape(new Box(14, 14, 340, 52), Surfaces.Veil with { Radius = 12 }).Node;
        plate.AddText(plate.LocalBox.Inset(12, 0), name, Styles.Heading.Sized(34).Centered());
        return picture;
    }
}
