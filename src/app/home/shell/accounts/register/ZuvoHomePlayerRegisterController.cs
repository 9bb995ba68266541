using static Zuvo.Home.ZuvoHomeDefinition;
using static Zuvo.Home.ZuvoHomePlayerRegisterModel;

namespace Zuvo.Home;

/// <summary>Creates an account, over the login page. What was entered is kept until a registration has succeeded.</summary>
public sealed class ZuvoHomePlayerRegisterController(ZuvoHomePlayerRegisterView view) : ZuvoHomeController
{
    private PlayerRegisterStep _step;
    private NewPhoto? _newPhoto;
    private string _sentEmail = "";

    /// <summary>The account of this e-mail address is made and the page has closed.</summary>
    public event Action<string>? Registered;

    /// <summary>Adds the page at once. It must come after the login page, which it covers.</summary>
    public static ZuvoHomePlayerRegisterController AddTo(Node parent)
    {
        ZuvoHomePlayerRegisterController? page = null;
        foreach (var _ in AddOverFrames(parent, built => page = built))
        {
        }
        return page!;
    }

    /// <summary>As <see cref="AddTo"/>, over two frames.</summary>
    public static IEnumerable<Wait> AddOverFrames(Node parent, Action<ZuvoHomePlayerRegisterController> built) =>
        ZuvoHomePlayerRegisterView.AddOverFrames(parent, view => built(view.Node.Add(new ZuvoHomePlayerRegisterController(view))));

    public void Init()
    {
        view.Close();
        view.Back.Clicked = OnBtnBack;
        view.Next.Clicked = OnBtnNext;
        view.EditPhoto.Clicked = () => NewPhoto.Pick(view.CropBlocker, $"{Guid.NewGuid()}-{Time.UtcNow.Ticks}", photo =>
        {
            ZVDebuger.Log("[Register] set photo data");
            (_newPhoto, view.Photo.Texture) = (photo, photo.Picture);
        });
    }

    public override void Open()
    {
        ZVEventManager.RegisterEvent<PXSyncCallbackEventArgs>(EGameEvent.SERVER_SYNC_CALLBACK, OnServerSyncCallback, this);
        view.SetBtnsEnabled(true);
        view.Open();
        view.Profile.ShowNation(view.Profile.Nation);
        view.CropBlocker.Active = false;
        SetStep(PlayerRegisterStep.FirstPage);
    }

    public override void Close() => view.Close();

    protected override void OnDisabled() => ZVEventManager.UnregisterEvent(this);

    private static string WordOfError(string? code) => code switch
    {
        "E20000" => "H00004",
        "E20001" => "H00030",
        "E20002" => "H00035",
        "E20003" => "H00028",
        "E20004" => "H00036",
        "E20016" => "H00037",
        "E00001" => "H00005",
        "E00002" => "H00034",
        "E00007" => "H00038",
        _ => HomeAlerts.UnknownError,
    };

    private void SetStep(PlayerRegisterStep step) => view.ShowStep(_step = step);

    private void OnBtnBack()
    {
        ZuvoHomeSound.Back();
        if (_step == PlayerRegisterStep.FirstPage)
            Close();
        else
            SetStep(_step - 1);
    }

    private void OnBtnNext()
    {
        ZuvoHomeSound.Click();
        var model = view.Read();
        if (model.FaultUpTo(_step) is { } fault)
        {
            HomeAlerts.Report(fault);
        }
        else if (_step != PlayerRegisterStep.ThirdPage)
        {
            SetStep(_step + 1);
        }
        else
        {
            SignedCall.Send(API_ZUVO_HOME_CREATE_PLAYER, model.ToRequest(_newPhoto?.Url ?? "", _newPhoto?.TimeStamp ?? ""));
            _sentEmail = model.Email;
            view.SetBtnsEnabled(false);
        }
    }

    private void OnServerSyncCallback(PXSyncCallbackEventArgs reply)
    {
        if (reply.MessageData.api != API_ZUVO_HOME_CREATE_PLAYER)
            return;
        if (reply.HasError)
        {
            HomeAlerts.Report(WordOfError(reply.Error));
            view.SetBtnsEnabled(true);
        }
        else if (_newPhoto is { } photo)
        {
            ZVDebuger.Log("[Register] upload photo...");
            _newPhoto = null;
            photo.Upload(OnRegisterDone);
        }
        else
        {
            ZVDebuger.Log("[Register] no photo data, register done");
            OnRegisterDone();
        }
    }

    private void OnRegisterDone() => HomeAlerts.Report("H00039", () =>
    {
        Close();
        view.Clear();
        Registered?.Invoke(_sentEmail);
    });
}
