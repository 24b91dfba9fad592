using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace Lanternmarch.Client;

/// <summary>The standard certificate check, for a transport that does not make it by itself.</summary>
public sealed class WebRequestCert(string host)
{
    /// <summary>Whether the certificate is in date, names the host and chains to a trusted root.</summary>
    public bool ValidateCertificate(byte[] certificateData)
    {
        try
        {
            using var certificate = X509CertificateLoader.LoadCertificate(certificateData);
            using var chain = new X509Chain { ChainPolicy = { RevocationMode = X509RevocationMode.NoCheck } };
            return certificate.MatchesHostname(host) && chain.Build(certificate);
        }
        catch (CryptographicException)
        {
            return false;
        }
    }
}
