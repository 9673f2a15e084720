#!/usr/bin/env python3
"""Prints the CPU architectures of a Mach-O file (thin or universal), each with whether it carries a code signature.

    macho.py FILE   ->   "arm64:signed x86_64:unsigned"; exit 1 when the file is no Mach-O
"""
import struct
import sys

CPU = {0x01000007: "x86_64", 0x0100000C: "arm64", 7: "i386", 12: "arm"}
LC_CODE_SIGNATURE = 0x1D


def thin(data, offset):
    magic = struct.unpack_from("<I", data, offset)[0]
    if magic != 0xFEEDFACF:
        raise ValueError("not a 64-bit Mach-O")
    cputype, _, _, ncmds, _, _, _ = struct.unpack_from("<iiIIIII", data, offset + 4)
    at, signed = offset + 32, False
    for _ in range(ncmds):
        cmd, size = struct.unpack_from("<II", data, at)
        signed |= cmd == LC_CODE_SIGNATURE
        at += size
    return CPU.get(cputype & 0xFFFFFFFF, hex(cputype)), signed


def main(path):
    with open(path, "rb") as f:
        data = f.read()
    if struct.unpack_from(">I", data, 0)[0] == 0xCAFEBABE:
        count = struct.unpack_from(">I", data, 4)[0]
        parts = [thin(data, struct.unpack_from(">iiIII", data, 8 + 20 * i)[2]) for i in range(count)]
    else:
        parts = [thin(data, 0)]
    print(" ".join(sorted(f"{a}:{'signed' if s else 'unsigned'}" for a, s in parts)))


if __name__ == "__main__":
    try:
        main(sys.argv[1])
    except (ValueError, struct.error, OSError) as e:
        print(f"{sys.argv[1]}: {e}", file=sys.stderr)
        sys.exit(1)
