using System.Security.Cryptography;
using System.Text;

namespace Zuvo.Screens;

/// <summary>The advert list and its downloaded media. They live on the game data board, so they outlast the game menu.</summary>
public static class AdLibrary
{
    /// <summary>Null until the server has sent a list.</summary>
    public static AdvertisementModel[]? Adverts => PXGameData.GetData<AdvertisementModel[]>(PXSystemDefine.GAME_DATA_GAME_AD_INFO);

    public static IEnumerable<AdvertisementModel.AdInfo> Items => (Adverts ?? []).SelectMany(advert => advert.Info);

    /// <summary>The digest of the list; empty while any of its media is missing, so that the next reply counts as a change.</summary>
    public static string Digest => PXGameData.GetData(PXSystemDefine.GAME_DATA_GAME_AD_MD5_INFO, "");

    /// <summary>By address, in the order of their download.</summary>
    public static OrderedDictionary<string, Texture> Pictures => Map<Texture>(PXSystemDefine.GAME_DATA_GAME_AD_IMAGE);

    /// <summary>The path of each address's local file.</summary>
    public static OrderedDictionary<string, string> Videos => Map<string>(PXSystemDefine.GAME_DATA_GAME_AD_VIDEO);

    /// <summary>Takes a new list over, forgets the media that it no longer names, and downloads the new ones one at a time.</summary>
    public static IEnumerator<Wait> Update(AdvertisementModel[] adverts, string digest)
    {
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_AD_INFO, adverts);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_AD_MD5_INFO, "");
        RemoveObsoleteInfo(Pictures);
        RemoveObsoleteInfo(Videos);

        ZVDebuger.Log("Start download ADs");
        bool complete = true;
        foreach (var (type, address, _) in Items)
        {
            var download = type switch
            {
                ZVAdType.Image => Fetch(Pictures, address, Texture.Decode),
                ZVAdType.Video => Fetch(Videos, address, bytes => SaveVideo(address, bytes)),
                _ => null,
            };
            while (download?.MoveNext() == true)
                yield return download.Current;
        }
        if (complete)
            PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_AD_MD5_INFO, digest);

        IEnumerator<Wait> Fetch<T>(OrderedDictionary<string, T> map, string address, Func<byte[], T?> keep) where T : class
        {
            if (map.ContainsKey(address))
                yield break;
            var work = Background.Run(async () => await Downloads.Get(address).ConfigureAwait(false) is { } bytes ? keep(bytes) : null);
            yield return Wait.For(work);
            if (work.Exception is { } failure)
                ZVDebuger.LogError($"Cannot keep an advert: {failure.GetBaseException().Message}");
            if (work is { IsCompletedSuccessfully: true, Result: { } medium })
                map[address] = medium;
            else
                complete = false;
        }
    }

    /// <summary>Named by a hash of the whole address, so no address can steer the write or take the file of another.</summary>
    private static string SaveVideo(string address, byte[] bytes)
    {
        string name = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(address))) + ".mp4";
        string path = Path.Join(PXSystemDefine.DOWNLOAD_AD_RESOURCE_PATH, name);
        AtomicFile.WriteBytes(path, bytes);
        return path;
    }

    private static void RemoveObsoleteInfo<T>(OrderedDictionary<string, T> map)
    {
        foreach (string address in map.Keys.Except(Items.Select(item => item.Data)).ToArray())
            map.Remove(address);
    }

    private static OrderedDictionary<string, T> Map<T>(string key)
    {
        if (PXGameData.GetData<OrderedDictionary<string, T>>(key) is not { } map)
            PXGameData.SetData(key, map = []);
        return map;
    }
}
