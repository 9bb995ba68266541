namespace ZVGameInfo;

/// <summary>One side's darts in an online bull-off, in throwing order.</summary>
public sealed class DrawCorkTeamInfo
{
    public List<DartInfo_DrawCork> dartInfoList = [];

    /// <summary>The darts as a match upload lists them.</summary>
    public JArray GetUploadData() =>
    [
        .. dartInfoList.Select((dart, index) => new JObject
        {
            ["round"] = index + 1,
            ["region"] = dart.region,
            ["xAxis"] = dart.x,
            ["yAxis"] = dart.y,
            ["distance"] = dart.distance,
        }),
    ];
}
