"""The home board's two cameras as a WebRTC peer that offers two H.264 video tracks of drawn moving pictures.

It speaks the board's side of the signalling as JSON lines: the sandbox writes the client's messages to standard input
("OFFER_REQUEST" as {"offer_request": true}, the answer as {"sdp": ...}, candidates as {"ice": ...}, {"stop": true}) and
relays every line written here to the client unchanged. It gathers candidates on the one address it is given, and takes
only loopback candidates of the far side, so that no packet leaves the machine.

The offer goes out as the library makes it: a bundle whose sections each carry ICE credentials and candidates of their own.
Two options stand in for boards whose stacks offer otherwise, as the standards allow and this library cannot be told to:
"--without-bundle" leaves the bundle group out, as a stack that does not bundle does, so that each section keeps its own
transport; "--trickle" sends the candidates after the offer, each in a message of its own, as a stack that trickles does.
"""

import argparse
import asyncio
import fractions
import ipaddress
import json
import sys

import aioice.ice
import numpy
from aiortc import RTCPeerConnection, RTCRtpSender, RTCSessionDescription, VideoStreamTrack
from aiortc.sdp import candidate_from_sdp
from av import VideoFrame

WIDTH, HEIGHT = 640, 480
FRAME_RATE = 10  # the board's own rate; "--frame-rate" sends fewer where nobody watches closely, as under the tests
OPTIONS = argparse.Namespace(bundle=True, trickle=False)


class DrawnCamera(VideoStreamTrack):
    """A camera whose picture is drawn: a figure that walks across the room, or a dart that circles the board."""

    def __init__(self, kind_of_picture):
        super().__init__()
        self._draw = kind_of_picture
        self._frame = 0
        ys, xs = numpy.mgrid[0:HEIGHT, 0:WIDTH]
        self._xs, self._ys = xs, ys
        self._radius = numpy.hypot(xs - WIDTH / 2, ys - HEIGHT / 2)

    async def next_timestamp(self):
        # The stock pacing runs at 30 pictures a second; the board's cameras send fewer.
        if hasattr(self, "_start"):
            self._timestamp += int(90000 / FRAME_RATE)
            wait = self._start + self._timestamp / 90000 - asyncio.get_event_loop().time()
            await asyncio.sleep(max(wait, 0))
        else:
            self._start = asyncio.get_event_loop().time()
            self._timestamp = 0
        return self._timestamp, fractions.Fraction(1, 90000)

    async def recv(self):
        pts, time_base = await self.next_timestamp()
        picture = self._draw(self, self._frame)
        self._frame += 1
        frame = VideoFrame.from_ndarray(picture, format="rgb24")
        frame.pts, frame.time_base = pts, time_base
        return frame

    def player(self, n):
        picture = numpy.empty((HEIGHT, WIDTH, 3), numpy.uint8)
        picture[:] = (40, 44, 70)
        picture[HEIGHT * 3 // 4 :] = (90, 70, 50)
        x = (n * 6) % (WIDTH + 120) - 60
        head = numpy.hypot(self._xs - x, self._ys - 150) < 36
        body = (abs(self._xs - x) < 40) & (self._ys > 190) & (self._ys < 380)
        picture[head | body] = (230, 190, 150)
        return picture

    def dartboard(self, n):
        picture = numpy.empty((HEIGHT, WIDTH, 3), numpy.uint8)
        picture[:] = (20, 20, 20)
        rings = (self._radius // 24).astype(int) % 2 == 0
        board = self._radius < 200
        picture[board & rings] = (200, 30, 30)
        picture[board & ~rings] = (230, 220, 200)
        angle = n / FRAME_RATE
        dx, dy = WIDTH / 2 + 150 * numpy.cos(angle), HEIGHT / 2 + 150 * numpy.sin(angle)
        picture[numpy.hypot(self._xs - dx, self._ys - dy) < 12] = (40, 200, 60)
        return picture


def send(message):
    sys.stdout.write(json.dumps(message) + "\n")
    sys.stdout.flush()


def prefer_h264(transceiver):
    codecs = RTCRtpSender.getCapabilities("video").codecs
    transceiver.setCodecPreferences([codec for codec in codecs if codec.mimeType == "video/H264"])


async def offer(address):
    connection = RTCPeerConnection()
    roles = {}
    for role, draw in (("playerVideo", DrawnCamera.player), ("dartboardVideo", DrawnCamera.dartboard)):
        transceiver = connection.addTransceiver(DrawnCamera(draw), direction="sendrecv")
        prefer_h264(transceiver)
        roles[transceiver] = role
    await connection.setLocalDescription(await connection.createOffer())
    metadata = {transceiver.mid: role for transceiver, role in roles.items()}
    sdp = connection.localDescription.sdp
    if not OPTIONS.bundle:
        sdp = "".join(line for line in sdp.splitlines(keepends=True) if not line.startswith("a=group:BUNDLE"))
    trickled = []
    if OPTIONS.trickle:
        sdp, trickled = take_candidates(sdp)
    send({"sdp": {"type": "offer", "sdp": sdp}, "mediaStreamMetadata": metadata})
    for candidate in trickled:
        send({"ice": candidate})
    return connection


def take_candidates(sdp):
    """The offer without its candidates, and those candidates as messages that name their section and its credentials.

    Without candidates, a section's default address is none yet: port 9 on 0.0.0.0.
    """
    kept, candidates, mid, index, ufrag, waiting = [], [], None, -1, None, []
    for line in sdp.splitlines(keepends=True):
        if line.startswith("m="):
            candidates += [dict(item, sdpMid=mid, usernameFragment=ufrag) for item in waiting]
            mid, index, ufrag, waiting = None, index + 1, None, []
            kind, _, rest = line.split(" ", 2)
            line = f"{kind} 9 {rest}"
        elif line.startswith("c=IN IP4 "):
            line = "c=IN IP4 0.0.0.0\r\n"
        if line.startswith("a=mid:"):
            mid = line[len("a=mid:"):].strip()
        if line.startswith("a=ice-ufrag:"):
            ufrag = line[len("a=ice-ufrag:"):].strip()
        if line.startswith("a=candidate:"):
            waiting.append({"candidate": line[2:].strip(), "sdpMLineIndex": index})
        elif line.startswith("a=end-of-candidates"):
            waiting.append({"candidate": "", "sdpMLineIndex": index})
        else:
            kept.append(line)
    candidates += [dict(item, sdpMid=mid, usernameFragment=ufrag) for item in waiting]
    return "".join(kept), candidates


async def main():
    global FRAME_RATE
    parser = argparse.ArgumentParser()
    parser.add_argument("--address", required=True, help="the only address to gather candidates on")
    parser.add_argument("--frame-rate", type=int, default=FRAME_RATE, choices=range(1, 31), metavar="1..30",
                        help="pictures a second of each camera")
    parser.add_argument("--without-bundle", dest="bundle", action="store_false", help="offer no bundle group")
    parser.add_argument("--trickle", action="store_true", help="send the candidates after the offer")
    arguments = parser.parse_args()
    OPTIONS.bundle, OPTIONS.trickle = arguments.bundle, arguments.trickle
    address = arguments.address
    FRAME_RATE = arguments.frame_rate
    aioice.ice.get_host_addresses = lambda use_ipv4, use_ipv6: [address]

    loop = asyncio.get_event_loop()
    reader = asyncio.StreamReader()
    await loop.connect_read_pipe(lambda: asyncio.StreamReaderProtocol(reader), sys.stdin)
    connection = None
    while line := await reader.readline():
        try:
            message = json.loads(line)
        except ValueError:
            continue
        if not isinstance(message, dict):
            continue
        try:
            if message.get("offer_request"):
                if connection is not None:
                    await connection.close()
                connection = await offer(address)
            elif message.get("stop") and connection is not None:
                await connection.close()
                connection = None
            elif isinstance(message.get("sdp"), dict) and connection is not None:
                answer = message["sdp"]
                await connection.setRemoteDescription(RTCSessionDescription(answer["sdp"], answer["type"]))
            elif isinstance(message.get("ice"), dict) and connection is not None:
                ice = message["ice"]
                line = ice.get("candidate", "")
                if not line:
                    continue
                candidate = candidate_from_sdp(line.split(":", 1)[1] if line.startswith("candidate:") else line)
                if not ipaddress.ip_address(candidate.ip).is_loopback:
                    continue
                candidate.sdpMid = ice.get("sdpMid")
                candidate.sdpMLineIndex = ice.get("sdpMLineIndex")
                await connection.addIceCandidate(candidate)
        except Exception as error:  # a bad message from the far side must not end the cameras
            print(f"board cameras: {error!r}", file=sys.stderr, flush=True)
    if connection is not None:
        await connection.close()


if __name__ == "__main__":
    asyncio.run(main())
