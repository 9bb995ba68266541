using Amazon.Runtime;
using Amazon.S3;
using Amazon.S3.Model;

namespace Zuvo.Home;

/// <summary>The only user of the storage library, so that the library is not loaded before the first upload.</summary>
internal static class PhotoBucket
{
    private static AmazonS3Client Client => field ??= new AmazonS3Client(
        new BasicAWSCredentials(Secret("secret.photoKeyId"), Secret("secret.photoKey")),
        new AmazonS3Config
        {
            ServiceURL = AppSettings.Get("photo.endpoint"),
            AuthenticationRegion = AppSettings.Get("photo.region"),
            ForcePathStyle = true,
            MaxErrorRetry = 1,
            RequestChecksumCalculation = RequestChecksumCalculation.WHEN_REQUIRED,
        });

    public static Task Put(string key, byte[] bytes, CancellationToken cancel) => Client.PutObjectAsync(
        new PutObjectRequest
        {
            BucketName = AppSettings.Get("photo.bucket"),
            Key = key,
            InputStream = new MemoryStream(bytes),
            CannedACL = S3CannedACL.PublicRead,
            UseChunkEncoding = false,
        },
        cancel);

    private static string Secret(string setting) => ZVCommonGameTools.Base64Decode(AppSettings.Get(setting));
}
