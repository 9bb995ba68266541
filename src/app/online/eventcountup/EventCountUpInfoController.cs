/*
 * Fetches one event's details and lays them out as a card of facts with the organiser beside it.
 * InitData hides the facts, shows the loading image and sends the request; the reply either fills
 * the page through InitInfoData or fails and leaves. An organiser given as a picture is loaded
 * afterwards by a task, so the text does not wait for it.
 */
using System.Globalization;

namespace Zuvo.Online;

/// <summary>The event's dates, area, rounds, organiser and description, asked of the server each time the page opens.</summary>
public sealed class EventCountUpInfoController : EventPage
{
    private readonly Node _facts;
    private readonly Label _date;
    private readonly Label _area;
    private readonly Label _round;
    private readonly Label _organizer;
    private readonly Picture _organizerImage;
    private readonly Label _description;
    /// <summary>
    /// Kept for DownloadOrganizerImage, which takes the picture's address from it.
    /// </summary>
    private EventCountUpInfoModel _info = new();

    private EventCountUpInfoController(Node node) : base(node, "")
    {
        // InitData lights no select lamp either, so hint and lamps agree.
        SelectHint.Node.Active = false;
        _facts = Page.Body.AddChild("Facts");
        var card = _facts.AddCard(new Box(Metrics.Margin, 170, 880, 700));
        _date = card.AddFact(new Box(40, 40, 800, 130), "event.date");
        _area = card.AddFact(new Box(40, 190, 800, 130), "event.area");
        _round = card.AddFact(new Box(40, 340, 800, 130), "event.rounds");
        _organizer = card.AddFact(new Box(40, 490, 800, 130), "event.organizer");
        _organizerImage = _facts.AddPicture(new Box(1010, 170, 846, 300));
        _description = _facts.AddLabel(new Box(1010, 500, 846, 370), "", Styles.Body.Wrapped().In(Palette.Dim));
    }

    public static EventCountUpInfoController AddTo(Node parent)
    {
        var node = parent.AddChild(nameof(EventCountUpInfoController));
        return node.Add(new EventCountUpInfoController(node));
    }

    protected override void InitData()
    {
        Page.Title.Say(EventBoard.Title);
        // Hides what an earlier opening filled in until the new reply has replaced it.
        _facts.Active = false;
        SetLoadingImageShowing(true);
        (Lamps.Target | Lamps.Blue | Lamps.Cancel).Light();
        // The handler is set before the request goes out, so that it is in place for the reply.
        OnReply(PXSystemDefine.API_QUALIFIER_GET_QUALIFIER_INFO, reply =>
        {
            // An error and a reply without any info object end the same way, with the no-network
            // message; otherwise the first object is used.
            if (reply.HasError)
                FailAndLeave(PXSystemDefine.WORD_ID_THERE_IS_NO_NETWORK);
            else if (reply.ResponseData.GetArray("info").FirstOrDefault() is JObject info)
                InitInfoData(Json.Read<EventCountUpInfoModel>(info));
            else
                FailAndLeave(PXSystemDefine.WORD_ID_THERE_IS_NO_NETWORK);
        });
        Server.SendImmediately(PXSystemDefine.API_QUALIFIER_GET_QUALIFIER_INFO, EventBoard.GroupId, EventBoard.QualifierId);
    }

    private void InitInfoData(EventCountUpInfoModel info)
    {
        // Must be set before the download task starts below, as the task reads this field.
        _info = info;
        _date.Text = $"{Day(info.startDate)}~{Day(info.endDate)}";
        _area.Text = info.nation;
        _round.Text = EventBoard.RuleText(EventBoard.GameType);
        // Both the type and a valid address are needed; otherwise the content is shown as text,
        // and the picture is hidden.
        bool picture = info.organizerType == EventCountUpInfoModel.PictureOrganizer && ZVCommonGameTools.IsUrl(info.organizerContent);
        _organizer.Text = picture ? "" : info.organizerContent;
        _organizerImage.Node.Active = picture;
        if (picture)
            StartTask(DownloadOrganizerImage());
        _description.Text = info.description;
        _facts.Active = true;
        SetLoadingImageShowing(false);
    }

    /// <summary>A picture once fetched serves every division of the event for the rest of the run.</summary>
    private IEnumerator<Wait> DownloadOrganizerImage()
    {
        string key = PXSystemDefine.GAME_DATA_QUALIFIER_ORGANIZER_IMAGE + EventBoard.QualifierId;
        // A texture already on the board skips the download altogether.
        if (PXGameData.GetData<Texture>(key) is not { } picture)
        {
            var download = HttpTransfer.Get(_info.organizerContent);
            yield return download.Done;
            // Anything but a 2xx answer counts as no picture. Null is not stored, so the next
            // opening tries the download again.
            picture = download.Succeeded && download.Status is >= 200 and < 300 ? Texture.Decode(download.Bytes) : null;
            if (picture is not null)
                PXGameData.SetData(key, picture);
        }
        // Runs for a stored and a fetched picture alike; after a failure it sets null, which takes
        // off a texture from an earlier opening.
        _organizerImage.Texture = picture;
    }

    /// <summary>
    /// Keeps the day and drops the time; text that does not parse as a date, empty text included,
    /// is returned unchanged.
    /// </summary>
    private static string Day(string text) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out var day)
            ? day.ToString("yyyy/MM/dd", CultureInfo.InvariantCulture)
            : text;
}
