/*
 * Turns the server's reply about a top-up card into a record of plain texts for the balance page.
 * Read first checks that the reply has all the expected keys, then copies the fields and decodes
 * the names, those in each use included.
 */
namespace Zuvo.Screens;

/// <summary>What the server says about a top-up card, with the names decoded.</summary>
public sealed record ZVBalanceInfoModel(
    string CardNo,
    string Type,
    string Credits,
    string DefaultCredits,
    string ExpirationDate,
    string LimitDistributorName,
    string LimitStoreName,
    IReadOnlyList<ZVBalanceLog> Records)
{
    /// <summary>
    /// Only the presence of these keys is checked, not their values or the fields inside each
    /// record. Some, such as "prices" and "IssueNum", are required though Read does not use them.
    /// </summary>
    private static readonly string[] Keys =
    [
        "cardId", "cardNo", "type", "credits", "prices", "defaultCredits", "expirationDate", "IssueNum", "limitDistributorIndex",
        "limitDistributorName", "limitStoreName", "records",
    ];

    /// <summary>Null for a reply that lacks one of its fields.</summary>
    public static ZVBalanceInfoModel? Read(JObject reply) => !Keys.All(reply.ContainsKey) ? null : new(
        reply.GetText("cardNo"),
        reply.GetText("type"),
        reply.GetText("credits"),
        reply.GetText("defaultCredits"),
        reply.GetText("expirationDate"),
        Decoded(reply, "limitDistributorName"),
        Decoded(reply, "limitStoreName"),
        [
            .. reply.GetArray("records").Select(use => new ZVBalanceLog(
                Decoded(use, "storeName"), use.GetText("machineId"), use.GetText("credits"), use.GetText("localCreateAt"))),
        ]);

    /// <summary>
    /// Names of stores and distributors arrive as Base64; the other fields are taken as they are.
    /// </summary>
    private static string Decoded(JToken fields, string key) => ZVCommonGameTools.Base64Decode(fields.GetText(key));
}

/// <summary>One use of a top-up card.</summary>
public sealed record ZVBalanceLog(string StoreName, string MachineId, string Credits, string LocalCreateAt);
