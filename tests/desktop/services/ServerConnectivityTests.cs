/*
 * Takes ServerConnectivity through its states against a listener on the loopback address, which
 * answers one ping at a time from a script. Each round starts the answer in the background, runs
 * the engine until the status matches, and then checks the request line. At the end the listener
 * stops, and the status has to become offline.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Quenza.Framework;

namespace SecondLook.Desktop.Tests;

public class ServerConnectivityTests
{
    [Fact]
    public void TheStatusFollowsWhatTheServerAnswers() => TestEngine.Test(engine =>
    {
        // Port 0 lets the system pick a free port, which the address below then contains.
        using var server = new TcpListener(IPAddress.Loopback, 0);
        server.Start();
        using var connectivity = new ServerConnectivity(new Uri($"http://{server.LocalEndpoint}/game/"));
        Assert.Equal(ConnectivityStatus.PendingVerification, connectivity.Status);

        (string Answer, ConnectivityStatus Status)[] script =
        [
            ("503 Unavailable\r\n\r\n", ConnectivityStatus.Error),
            ("200 OK\r\n\r\n<html>Sign in", ConnectivityStatus.Mismatch),
            ("204 No Content\r\nConnection: close\r\n\r\n", ConnectivityStatus.NetVerified),
        ];
        // An error status, a page in place of the empty answer, as a sign-in portal gives, and the
        // expected 204 each lead to a status of their own.
        foreach (var (answer, status) in script)
        {
            var request = Task.Run(() => AnswerOnce(server, answer));
            engine.WaitUntil(() => connectivity.Status == status);
            // The ping is resolved against the base address, whose closing slash keeps "game" in
            // the path.
            Assert.Equal("GET /game/ping HTTP/1.1", engine.Await(() => request));
        }

        // From here on connections are refused, which must count as offline and not as a server
        // error.
        server.Stop();
        engine.Wait(15);
        engine.WaitUntil(() => connectivity.Status == ConnectivityStatus.Offline);
        Assert.Equal(Reachability.None, connectivity.Reachability);
    });

    private static async Task<string?> AnswerOnce(TcpListener server, string answer)
    {
        using var client = await server.AcceptTcpClientAsync();
        using var reader = new StreamReader(client.GetStream());
        var request = await reader.ReadLineAsync();
        // Reads the headers up to the blank line before it answers. Disposing of the client then
        // closes the connection, which ends a body that has no stated length.
        while (await reader.ReadLineAsync() is { Length: > 0 }) { }
        await client.GetStream().WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 {answer}"));
        return request;
    }
}
